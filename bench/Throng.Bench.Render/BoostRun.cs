using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Raylib;

namespace Throng.Bench.Render;

/// <summary>
/// `--boost`: the speed boost's first frames in the window, uncapped. The combat run's level is played until the
/// crowd has its size and has run a second; then the boost starts (its screen effect and speed lines fade in) and
/// each frame is timed. Prints the median frame before the boost, the boost's first frame and its worst of the
/// first half second, as {"boostSteadyMs":…,"boostFirstMs":…,"boostWorstMs":…}.
/// </summary>
internal static class BoostRun
{
    private const int SteadyFrames = 60;
    private const int BoostFrames = 30;

    public static string Measure(GameWindow window, Graphics graphics, int crowd) =>
        GameRun.InCombatContent("boost-run", crowd, contentRoot => Play(window, graphics, contentRoot, crowd));

    private static string Play(GameWindow window, Graphics graphics, string contentRoot, int crowd)
    {
        using var runtime = GameRun.StartRuntime(contentRoot);
        var options = new DesktopHostOptions { Uncapped = true, ScriptedInput = input => GameRun.Hold(input, new Vector2(-0.25f, 1f)) };
        using var host = new DesktopHost(runtime, window, graphics, null, options);
        SceneManager.LoadScene("Main");
        GameRun.RunUntil(host, () => GameController.CurrentPlayersCount >= crowd);
        var steady = Frames(host, SteadyFrames);
        GameController.Instance!.ActivateImmunityPower();
        var boost = Frames(host, BoostFrames);
        Array.Sort(steady);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"boostSteadyMs\":{steady[SteadyFrames / 2]:F2},\"boostFirstMs\":{boost[0]:F2},\"boostWorstMs\":{boost.Max():F2}}}");
    }

    private static double[] Frames(DesktopHost host, int count)
    {
        var milliseconds = new double[count];
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return milliseconds;
    }
}
