/*
 * Checks that edge smoothing puts blended pixels along a silhouette and that none appear while it
 * is off. The scene is a tilted red capsule over a green floor, so the sampled square should hold
 * just two flat colours. The theory projects the capsule's centre to the screen, and
 * InBetweenPixels counts the pixels around it that Near matches to neither colour.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Rendering;

public sealed class EdgeSmoothingTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Color Floor = Color.FromBytes(40, 200, 90);
    private static readonly Color Body = Color.FromBytes(230, 41, 55);

    [DisplayTheory]
    [InlineData(EdgeSmoothingMode.Off, false)]
    [InlineData(EdgeSmoothingMode.On, true)]
    public void A_character_silhouette_gets_in_between_colours_only_while_smoothing_is_on(EdgeSmoothingMode mode, bool smoothed)
    {
        var camera = MainCamera(new Vector3(0, 8, -6), new Vector3(0, 0, 2));
        Shape(PrimitiveMesh.Plane, Vector3.Zero, new Vector3(30, 1, 30), Floor);
        Shape(PrimitiveMesh.Capsule, new Vector3(0.3f, 1f, 2f), new Vector3(1.2f, 1f, 1.2f), Body).Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.4f);
        Graphics.Renderer.EdgeSmoothing.Mode = mode;
        try
        {
            var frame = Render();

            var middle = camera.WorldToScreenPoint(new Vector3(0.3f, 1f, 2f));
            var between = InBetweenPixels(frame, (int)middle.X, (int)middle.Y, 90);
            Assert.True(smoothed ? between >= 40 : between == 0, $"{between} pixels between floor and body colours");
            AssertNear(Bytes(Body), frame.Pixel((int)middle.X, (int)middle.Y));
        }
        finally
        {
            // The mode sits on the renderer, not in the scene, so it is put back even when an
            // assertion throws.
            Graphics.Renderer.EdgeSmoothing.Mode = EdgeSmoothingMode.Off;
        }
    }

    private static int InBetweenPixels(CapturedFrame frame, int centreX, int centreY, int reach)
    {
        var count = 0;
        for (var y = centreY - reach; y <= centreY + reach; y++)
        {
            for (var x = centreX - reach; x <= centreX + reach; x++)
            {
                var pixel = frame.Pixel(x, y);
                // The two colours are 190 apart in red, so a tolerance of 6 cannot confuse them.
                // An even blend, about (135, 120, 72), is near neither and counts as one.
                count += Near(pixel, Floor) || Near(pixel, Body) ? 0 : 1;
            }
        }

        return count;
    }

    private static bool Near(PixelColor pixel, Color color) =>
        Math.Abs(pixel.R - color.R8) <= 6 && Math.Abs(pixel.G - color.G8) <= 6 && Math.Abs(pixel.B - color.B8) <= 6;
}
