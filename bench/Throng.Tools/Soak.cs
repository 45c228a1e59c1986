using System.Diagnostics;
using Throng.Desktop;
using Throng.Desktop.Autoplay;
using Throng.Engine;

namespace Throng.Tools;

/// <summary>
/// Plays 200 levels in a row through the bot and the real restart path, headless, and watches for exceptions, errors
/// logged and memory that grows: the managed memory after a full collection at the start of every run, and the live
/// objects. Memory is flat when the median of the last quarter of the runs is within 10 % (and 2 MB) of the median of
/// the second quarter, after the first levels have warmed the pools. Prints the figures; exits with 1 on any fault.
/// </summary>
internal static class Soak
{
    private const int DefaultLevels = 200;
    private const float FrameSeconds = 1f / 60f;
    private const int MaxFramesPerLevel = 60 * 300;

    public static int Run(ToolOptions options)
    {
        var levels = options.Count ?? DefaultLevels;
        var data = Directory.CreateTempSubdirectory("throng-soak-");
        try
        {
            var samples = new List<SoakSample>();
            var reports = new List<RunReport>();
            var clock = Stopwatch.StartNew();
            using var host = new HeadlessHost(new RuntimeOptions { Seed = options.Seed, DataPath = data.FullName }, FrameSeconds);
            var bot = new AutoplayBot(levels, reports.Add);
            SceneManager.LoadScene(StartScene.Prepare(1));
            Play(host, bot, levels, reports, samples);
            var figures = new SoakFigures(samples, reports, host.Log.Messages(LogLevel.Error).ToList(), host.Log.Messages(LogLevel.Warning).Count(), clock.Elapsed.TotalSeconds);
            figures.Print(Console.Out);
            return figures.IsClean(levels) ? 0 : 1;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Play(HeadlessHost host, AutoplayBot bot, int levels, List<RunReport> reports, List<SoakSample> samples)
    {
        var limit = (long)levels * MaxFramesPerLevel;
        for (long frame = 0; frame < limit && reports.Count < levels && !host.Runtime.QuitRequested; frame++)
        {
            var before = bot.PhaseName;
            bot.BeforeFrame(host.Input);
            if (before != bot.PhaseName && bot.PhaseName == "Play")
            {
                samples.Add(SoakSample.Now());
            }

            host.Step();
        }
    }
}
