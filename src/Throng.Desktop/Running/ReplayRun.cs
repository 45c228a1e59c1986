using Throng.Desktop.Replay;
using Throng.Engine;
using Throng.Engine.Raylib;

namespace Throng.Desktop;

/// <summary>
/// <c>--replay FILE</c>: plays a recording again, headless or in the window, with its recorded frame lengths, on a runtime with
/// no data folder that starts from the recorded stored values; prints the bot's reports as the run did; a replay that diverges
/// ends with one line naming the first frame that differs.
/// </summary>
internal static class ReplayRun
{
    public static int Run(LaunchOptions options)
    {
        var recording = Recording.Load(options.ReplayPath!);
        var feed = new ReplayFeed(recording, static report => Console.Out.WriteLine(report.ToJson()));
        if (options.Headless)
        {
            PlayHeadless(recording, feed);
        }
        else
        {
            PlayInWindow(options, recording, feed);
        }

        return feed.Divergence is { } divergence ? throw new ReplayException(divergence) : 0;
    }

    /// <summary>Plays <paramref name="feed"/>'s recording without a window, on the content in <paramref name="contentRoot"/> (null: the game's own).</summary>
    public static void PlayHeadless(Recording recording, ReplayFeed feed, string? contentRoot = null)
    {
        using var host = new HeadlessHost(RecordingStart.RuntimeFor(recording.Header));
        SceneManager.LoadScene(RecordingStart.Prepare(recording, contentRoot));
        while (!feed.IsDone)
        {
            host.FrameSeconds = feed.Next(host.Runtime);
            host.Step();
            feed.AfterFrame();
        }

        host.Runtime.NotifyQuit();
    }

    private static void PlayInWindow(LaunchOptions options, Recording recording, ReplayFeed feed)
    {
        WindowedRun.ThrowWithoutDisplay();
        using var runtime = Runtime.Start(RecordingStart.RuntimeFor(recording.Header));
        var scene = RecordingStart.Prepare(recording);
        var window = new WindowSettings { Width = recording.Header.Screen[0], Height = recording.Header.Screen[1] };
        var hostOptions = new DesktopHostOptions { ShowFrameRate = options.ShowFrameRate, Feed = feed };
        WindowedRun.Play(options, scene, window, hostOptions, () => AfterFrame(feed), static () => { });
    }

    private static bool AfterFrame(ReplayFeed feed)
    {
        feed.AfterFrame();
        return !feed.IsDone;
    }
}
