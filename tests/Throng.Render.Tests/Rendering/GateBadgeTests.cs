using System.Runtime.CompilerServices;
using LUMAKI;
using Throng.Engine.Content;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Rendering;

/// <summary>
/// The colour-safe gates seen as a player with deuteranopia sees them: the screenshot's pixels go through the
/// simulation of that vision (the full-strength matrix of Machado et al., 2009, on linear light), and a gain gate
/// and a loss gate must still differ by the shape of their badges.
/// </summary>
public sealed class GateBadgeTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Vector3 BadgeOffset = new(-1.38f, 2.63f, -0.12f);
    private const int Half = 26;

    private static readonly float[] Deuteranopia =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_deuteranopia_gain_and_loss_gates_differ_by_badge_shape_only_with_the_setting(bool safe)
    {
        // The gates' behaviours live in the game's assembly, which nothing else here has loaded yet.
        RuntimeHelpers.RunClassConstructor(typeof(GateBadge).TypeHandle);
        ContentLibrary.Install(Runtime, null);
        Accessibility.SafeColours = safe;
        var camera = MainCamera(new Vector3(0f, 2.2f, -13f), new Vector3(0f, 2.2f, 0f));
        var gain = Place("Prefabs/Gates/Plus", -2.1f);
        var loss = Place("Prefabs/Gates/Minus", 2.1f);
        Render();
        var frame = Render();

        var gainInk = InkMask(frame, camera.WorldToScreenPoint(gain + BadgeOffset));
        var lossInk = InkMask(frame, camera.WorldToScreenPoint(loss + BadgeOffset));
        var differing = gainInk.Zip(lossInk).Count(pair => pair.First != pair.Second) / (float)gainInk.Length;

        Assert.Equal(safe, gainInk.Count(ink => ink) > gainInk.Length / 10 && lossInk.Count(ink => ink) > lossInk.Length / 10);
        Assert.True(safe ? differing > 0.15f : differing < 0.05f, $"{differing:P0} of the badge pixels differ");
    }

    private Vector3 Place(string template, float x)
    {
        var gate = EngineObject.Instantiate(Resources.Load(template) ?? throw new InvalidOperationException(string.Join("; ", Log.Messages(LogLevel.Warning).Concat(Log.Messages(LogLevel.Error)))));
        gate.Transform.Position = new Vector3(x, 0f, 0f);
        return gate.Transform.Position;
    }

    /// <summary>Which pixels round a badge centre are dark ink once seen through deuteranopia (luminance under a third).</summary>
    private static bool[] InkMask(CapturedFrame frame, Vector3 centre)
    {
        var mask = new bool[(2 * Half) * (2 * Half)];
        int cx = (int)centre.X, cy = (int)centre.Y, i = 0;
        for (var y = cy - Half; y < cy + Half; y++)
        {
            for (var x = cx - Half; x < cx + Half; x++)
            {
                mask[i++] = Luminance(Simulated(frame.Pixel(x, y))) < 1f / 3f;
            }
        }

        return mask;
    }

    private static Vector3 Simulated(PixelColor pixel)
    {
        var linear = new Vector3(Linear(pixel.R), Linear(pixel.G), Linear(pixel.B));
        var m = Deuteranopia;
        return Vector3.Clamp(
            new Vector3(
                (m[0] * linear.X) + (m[1] * linear.Y) + (m[2] * linear.Z),
                (m[3] * linear.X) + (m[4] * linear.Y) + (m[5] * linear.Z),
                (m[6] * linear.X) + (m[7] * linear.Y) + (m[8] * linear.Z)),
            Vector3.Zero,
            Vector3.One);
    }

    private static float Linear(byte channel)
    {
        var c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static float Luminance(Vector3 linear) => MathF.Pow((0.2126f * linear.X) + (0.7152f * linear.Y) + (0.0722f * linear.Z), 1f / 2.2f);
}
