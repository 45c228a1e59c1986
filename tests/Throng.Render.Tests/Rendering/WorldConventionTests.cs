/*
 * Pins down the world's axes and the sky: +x is on the right of the screen, +z leads away from the
 * camera, and the sky turns from blue to white towards the horizon. The cube test checks the
 * projection against the picture, sampling where WorldToScreenPoint says each cube should be.
 */
namespace Throng.Render.Tests.Rendering;

public sealed class WorldConventionTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Color Red = Color.FromBytes(230, 41, 55);
    private static readonly Color Blue = Color.FromBytes(0, 121, 241);
    private static readonly Color Green = Color.FromBytes(0, 228, 48);

    [DisplayFact]
    public void A_cube_at_plus_x_shows_on_the_right_where_the_camera_projects_it()
    {
        var camera = MainCamera(new Vector3(0, 6, -10), new Vector3(0, 0, 6));
        // A centre height of 0.75 is half the cube's size, so the cubes stand on y = 0. Their
        // three colours reveal a mirrored picture, which matching shapes alone would hide.
        Shape(PrimitiveMesh.Box, new Vector3(2, 0.75f, 2), new Vector3(1.5f), Red);
        Shape(PrimitiveMesh.Box, new Vector3(-2, 0.75f, 2), new Vector3(1.5f), Blue);
        Shape(PrimitiveMesh.Box, new Vector3(0, 0.75f, 12), new Vector3(1.5f), Green);

        var frame = Render();

        var right = camera.WorldToScreenPoint(new Vector3(2, 0.75f, 2));
        var left = camera.WorldToScreenPoint(new Vector3(-2, 0.75f, 2));
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0.75f, 12));
        Assert.True(right.X > frame.Width / 2f && left.X < frame.Width / 2f);
        Assert.Equal(Bytes(Red), frame.Pixel((int)right.X, (int)right.Y));
        Assert.Equal(Bytes(Blue), frame.Pixel((int)left.X, (int)left.Y));
        Assert.Equal(Bytes(Green), frame.Pixel((int)ahead.X, (int)ahead.Y));
    }

    [DisplayFact]
    public void The_sky_runs_from_light_blue_at_the_top_to_white_at_the_horizon()
    {
        MainCamera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));

        var frame = Render();

        var top = frame.Pixel(frame.Width / 2, 2);
        // The camera looks level, from y = 2 to y = 2, so the horizon falls at half the frame's
        // height; two pixels higher is still sky.
        var horizon = frame.Pixel(frame.Width / 2, (frame.Height / 2) - 2);
        Assert.True(top.B > top.R + 60, $"the top of the sky should be blue, was {top}");
        Assert.True(horizon.R > 235 && horizon.G > 235 && horizon.B > 235, $"the horizon should be near white, was {horizon}");
    }
}
