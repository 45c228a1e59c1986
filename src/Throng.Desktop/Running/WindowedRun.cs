using Throng.Desktop.Autoplay;
using Throng.Engine;
using Throng.Engine.Raylib;

namespace Throng.Desktop;

/// <summary>Runs the game in the window until it is closed, Quit is chosen or the frame limit is reached; saves the screenshot at exit.</summary>
internal static class WindowedRun
{
    public static int Run(LaunchOptions options)
    {
        if (GameWindow.DisplayProblem is { } problem)
        {
            throw new CommandLineException($"{problem}; run it in a desktop session, under xvfb-run, or with --headless");
        }

        using var runtime = Runtime.Start(RunSettings.From(options, headless: false));
        RunSettings.ApplyServices(options);
        var scene = StartScene.Prepare(options.Level, RunSettings.ContentRoot(options), options.Scene);
        RunSettings.StartWatch(options, runtime);
        using var window = GameWindow.Open(new WindowSettings { Multisampling = options.Multisampling });
        using var graphics = Graphics.Create(cacheFolder: CacheFolder());
        using var audio = new RaylibAudioOutput();
        var bot = AutoplayBot.For(options);
        var hostOptions = new DesktopHostOptions { ShowFrameRate = options.ShowFrameRate, ScriptedInput = bot is null ? null : bot.BeforeFrame };
        using var host = new DesktopHost(runtime, window, graphics, audio, hostOptions);
        SceneManager.LoadScene(scene);
        host.Run(options.Frames);
        var screenshot = options.ScreenshotPath is null ? null : host.Capture();
        host.Quit();
        screenshot?.SavePng(options.ScreenshotPath!);
        return bot is { ErrorCount: > 0 } ? 1 : 0;
    }

    /// <summary>The data folder's cache (the built font atlas), or none while the settings live in memory only.</summary>
    private static string? CacheFolder() =>
        Application.PersistentDataPath.Length == 0 ? null : Path.Combine(Application.PersistentDataPath, "cache");
}
