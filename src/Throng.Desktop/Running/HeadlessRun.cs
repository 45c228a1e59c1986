using System.Runtime.InteropServices;
using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine;

namespace Throng.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, nothing drawn, as fast as the machine allows, until the
/// frame limit, a quit request (the bot asks for one after its last run), Ctrl+C or SIGTERM; with <c>--record</c>, into a recording.</summary>
internal static class HeadlessRun
{
    private const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        using var host = new HeadlessHost(RunSettings.From(options, headless: true), FrameSeconds);
        RunSettings.ApplyServices(options);
        var scene = StartScene.Prepare(options.Level, RunSettings.ContentRoot(options), options.Scene);
        RunSettings.StartWatch(options, host.Runtime);
        using var recorder = RecordingStart.Open(options, headless: true);
        var bot = AutoplayBot.For(options, recorder);
        var stop = false;
        Action<PosixSignalContext> stopSoon = signal =>
        {
            signal.Cancel = true;
            stop = true;
        };

        // A soak stopped from outside (Ctrl+C, or a time limit's SIGTERM) still ends cleanly, its recording with its end line.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, stopSoon);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, stopSoon);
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
        }
    }
}
