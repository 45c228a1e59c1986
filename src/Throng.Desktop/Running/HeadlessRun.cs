using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine;

namespace Throng.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, nothing drawn, as fast as the machine allows, until the
/// frame limit, a quit request (the bot asks for one after its last run) or Ctrl+C; with <c>--record</c>, into a recording.</summary>
internal static class HeadlessRun
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        using var host = new HeadlessHost(RunSettings.From(options, headless: true), FrameSeconds);
        RunSettings.ApplyServices(options);
        var scene = StartScene.Prepare(options.Level, standInScene: options.Scene);
        using var recorder = RecordingStart.Open(options, headless: true);
        var bot = AutoplayBot.For(options, recorder);
        var stop = false;
        ConsoleCancelEventHandler cancel = (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += cancel;
        try
        {
            SceneManager.LoadScene(scene);
            for (var frame = 0; !stop && !host.Runtime.QuitRequested && (options.Frames is null || frame < options.Frames); frame++)
            {
                bot?.BeforeFrame(host.Input);
                host.Step();
                recorder?.AfterFrame(host.Input);
            }

            return bot is { ErrorCount: > 0 } ? 1 : 0;
        }
        finally
        {
            recorder?.End();
            host.Runtime.NotifyQuit();
            Console.CancelKeyPress -= cancel;
        }
    }
}
