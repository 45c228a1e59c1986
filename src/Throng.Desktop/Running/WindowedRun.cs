using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine;
using Throng.Engine.Raylib;

namespace Throng.Desktop;

/// <summary>Runs the game in the window until it is closed, Quit is chosen or the frame limit is reached (with <c>--record</c>,
/// into a recording); saves the screenshot at exit.</summary>
internal static class WindowedRun
{
    public static int Run(LaunchOptions options)
    {
        ThrowWithoutDisplay();
        using var runtime = Runtime.Start(RunSettings.From(options, headless: false));
        RunSettings.ApplyServices(options);
        var scene = StartScene.Prepare(options.Level, RunSettings.ContentRoot(options), options.Scene);
        RunSettings.StartWatch(options, runtime);
        using var recorder = RecordingStart.Open(options, headless: false);
        var bot = AutoplayBot.For(options, recorder);
        var hostOptions = new DesktopHostOptions { ShowFrameRate = options.ShowFrameRate, ScriptedInput = bot is null ? null : bot.BeforeFrame };
        Play(options, scene, new WindowSettings { Multisampling = options.Multisampling }, hostOptions, () => AfterFrame(recorder, runtime), () => recorder?.End());
        return bot is { ErrorCount: > 0 } ? 1 : 0;
    }

    private static bool AfterFrame(ReplayRecorder? recorder, Runtime runtime)
    {
        recorder?.AfterFrame(runtime.Input);
        return true;
    }

    public static void ThrowWithoutDisplay()
    {
        if (GameWindow.DisplayProblem is { } problem)
        {
            throw new CommandLineException($"{problem}; run it in a desktop session, under xvfb-run, or with --headless");
        }
    }

    /// <summary>Opens the window, plays <paramref name="scene"/> frame by frame until the loop should end, saves the screenshot
    /// asked for and quits; <paramref name="afterFrame"/> runs after every frame and says whether to go on, <paramref name="atEnd"/>
    /// after the last one (even when a frame fails).</summary>
    public static void Play(LaunchOptions options, string scene, WindowSettings window, DesktopHostOptions hostOptions, Func<bool> afterFrame, Action atEnd)
    {
        using var gameWindow = GameWindow.Open(window);
        using var graphics = Graphics.Create(cacheFolder: CacheFolder());
        using var audio = new RaylibAudioOutput();
        using var host = new DesktopHost(Runtime.Current, gameWindow, graphics, audio, hostOptions);
        SceneManager.LoadScene(scene);
        try
        {
            var goOn = true;
            while (goOn && !host.ShouldClose && (options.Frames is null || host.FrameCount < options.Frames))
            {
                host.Step();
                goOn = afterFrame();
            }
        }
        finally
        {
            atEnd();
        }

        var screenshot = options.ScreenshotPath is null ? null : host.Capture();
        host.Quit();
        screenshot?.SavePng(options.ScreenshotPath!);
    }

    /// <summary>The data folder's cache (the built font atlas), or none while the settings live in memory only.</summary>
    private static string? CacheFolder() =>
        Application.PersistentDataPath.Length == 0 ? null : Path.Combine(Application.PersistentDataPath, "cache");
}
