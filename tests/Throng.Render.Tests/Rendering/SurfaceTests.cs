/*
 * Checks blending, lighting, shadows and the post-processing effect by comparing sampled pixels
 * with values worked out from the scene. Each test places a camera and shapes, renders, and
 * projects known world points to find the pixels to read. Plain white or grey surfaces are used
 * where light is measured, so a channel value directly shows the amount of light. Brightness does
 * that sampling for the faces of the lit box.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Rendering;

public sealed class SurfaceTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Color Floor = Color.FromBytes(40, 200, 90);

    [DisplayFact]
    public void A_translucent_panel_blends_over_a_coloured_floor_drawn_behind_it()
    {
        var camera = MainCamera(new Vector3(0, 8, -6), new Vector3(0, 0, 2));
        Shape(PrimitiveMesh.Plane, Vector3.Zero, new Vector3(30, 1, 30), Floor);
        var panelColor = new Color(1f, 0.2f, 0.2f, 0.5f);
        Shape(PrimitiveMesh.Box, new Vector3(0, 1.5f, 2), new Vector3(3, 3, 0.05f), panelColor);

        var frame = Render();

        // The panel's near face is at z = 1.975, so this point lies just in front of it, and the
        // floor shows through from behind.
        var inside = camera.WorldToScreenPoint(new Vector3(0, 1.5f, 1.9f));
        var outside = camera.WorldToScreenPoint(new Vector3(5, 0, 1));
        // Half of the panel plus half of the floor: red is 127.5 + 20 = 147.5, which rounds to
        // 148.
        var blended = new PixelColor(
            (byte)Math.Round((panelColor.R * 0.5f * 255f) + (Floor.R8 * 0.5f)),
            (byte)Math.Round((panelColor.G * 0.5f * 255f) + (Floor.G8 * 0.5f)),
            (byte)Math.Round((panelColor.B * 0.5f * 255f) + (Floor.B8 * 0.5f)));
        AssertNear(blended, frame.Pixel((int)inside.X, (int)inside.Y));
        Assert.Equal(Bytes(Floor), frame.Pixel((int)outside.X, (int)outside.Y));
    }

    [DisplayFact]
    public void Faces_towards_the_light_are_brighter_and_faces_away_still_get_ambient_light()
    {
        var camera = MainCamera(new Vector3(3, 4, -5), Vector3.Zero);
        Shape(PrimitiveMesh.Box, Vector3.Zero, new Vector3(2), Color.White, unlit: false);

        var frame = Render();

        var top = Brightness(frame, camera, new Vector3(0, 1, 0));
        var front = Brightness(frame, camera, new Vector3(0, 0, -1));
        var right = Brightness(frame, camera, new Vector3(1, 0, 0));
        Assert.True(top > front && front > right, $"top {top}, front {front}, right {right}");
        var look = Graphics.Renderer.Look;
        Assert.True(right >= look.Ambient * 255f - 2f, $"a face away from the light keeps the ambient share, was {right}");
        // The dot product runs from -1 to 1 and is moved to the range 0 to 1, then squared below.
        // A face at right angles to the light has dot 0 and so gets a quarter of the light that is
        // not ambient; a face pointing straight at it gets the full 255.
        var towards = ((Vector3.Dot(Vector3.UnitY, look.TowardsLight) * 0.5f) + 0.5f);
        Assert.Equal(255f * (look.Ambient + ((1f - look.Ambient) * towards * towards)), top, 3f);
    }

    [DisplayFact]
    public void A_shadow_caster_darkens_the_ground_around_its_foot()
    {
        var camera = MainCamera(new Vector3(0, 8, -6), new Vector3(0, 0, 2));
        Shape(PrimitiveMesh.Plane, Vector3.Zero, new Vector3(30, 1, 30), Color.White);
        Shape(PrimitiveMesh.Sphere, new Vector3(3, 0.5f, 2), new Vector3(1f), Color.Red).CastShadow = true;

        var frame = Render();

        // The sphere touches the ground at z = 2. This point is 0.5 nearer the camera, so the
        // sphere does not hide it from view, yet it is close enough to the foot to be shaded.
        var under = camera.WorldToScreenPoint(new Vector3(3f, 0f, 1.5f));
        var away = camera.WorldToScreenPoint(new Vector3(-3f, 0f, 1.5f));
        var shade = frame.Pixel((int)under.X, (int)under.Y);
        Assert.Equal(new PixelColor(255, 255, 255), frame.Pixel((int)away.X, (int)away.Y));
        Assert.True(shade.R < 235, $"the ground under the sphere should be in shadow, was {shade}");
    }

    [DisplayFact]
    public void The_post_processing_weight_lights_the_rim_and_leaves_the_middle_as_it_was()
    {
        MainCamera(new Vector3(0, 8, -6), new Vector3(0, 0, 2));
        Shape(PrimitiveMesh.Plane, Vector3.Zero, new Vector3(60, 1, 60), new Color(0.5f, 0.5f, 0.5f));
        var plain = Render();

        // The weight is the only change between the two frames, so a difference at the same pixel
        // comes from the effect.
        RenderRegistry.Current.PostProcessWeight = 1f;
        var powered = Render();

        // Rows count downwards from the top, so this is the bottom left corner. The floor is 60
        // wide so that it fills the view there too, and its mid grey leaves room to get brighter.
        var corner = (X: 4, Y: powered.Height - 4);
        var rim = powered.Pixel(corner.X, corner.Y);
        Assert.True(rim.G > plain.Pixel(corner.X, corner.Y).G + 20 && rim.B >= rim.R, $"{rim} vs {plain.Pixel(corner.X, corner.Y)}");
        AssertNear(plain.Pixel(plain.Width / 2, plain.Height / 2), powered.Pixel(powered.Width / 2, powered.Height / 2), tolerance: 3);
    }

    private static float Brightness(CapturedFrame frame, Camera camera, Vector3 faceCenter)
    {
        // Works for the box of size 2 at the origin, where a unit axis is also a face centre. The
        // white surface makes red stand for the brightness.
        var p = camera.WorldToScreenPoint(faceCenter * 0.98f);
        return frame.Pixel((int)p.X, (int)p.Y).R;
    }
}
