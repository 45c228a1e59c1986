using LUMAKI;
using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Desktop;

/// <summary>A headless recording played again in the window, held a while by the viewer's pause on the way.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowReplayTests : IDisposable
{
    private readonly WindowFixture _fixture;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("throng-window-replay-");

    public WindowReplayTests(WindowFixture fixture) => _fixture = fixture;

    public void Dispose()
    {
        GameStatics.ResetForTests();
        _folder.Delete(recursive: true);
    }

    [DisplayFact]
    public void A_headless_recording_replays_in_the_window_to_the_same_report_and_the_pause_holds_it()
    {
        var path = Path.Combine(_folder.FullName, "level1.jsonl");
        GameStatics.ResetForTests();
        var (exit, output, _) = ProgramTests.Run(["--headless", "--autoplay", "--level", "1", "--seed", "2", "--data-dir", Path.Combine(_folder.FullName, "data"), "--record", path]);
        Assert.Equal(0, exit);
        GameStatics.ResetForTests();
        var recording = Recording.Load(path);
        var reports = new List<RunReport>();
        var feed = new ReplayFeed(recording, reports.Add);

        using (var runtime = Runtime.Start(RecordingStart.RuntimeFor(recording.Header)))
        {
            var scene = RecordingStart.Prepare(recording);
            using var host = new DesktopHost(runtime, _fixture.Window, _fixture.Graphics, null, new DesktopHostOptions { Feed = feed, Uncapped = true });
            SceneManager.LoadScene(scene);
            Step(host, feed, frames: 200);
            host.SetPaused(true);
            var held = Time.FrameCount;
            Step(host, feed, frames: 30);
            Assert.Equal(held, Time.FrameCount);
            host.SetPaused(false);
            Step(host, feed, frames: int.MaxValue);
        }

        Assert.Null(feed.Divergence);
        Assert.Equal(output.Trim(), Assert.Single(reports).ToJson());
    }

    private static void Step(DesktopHost host, ReplayFeed feed, int frames)
    {
        for (var i = 0; i < frames && !feed.IsDone; i++)
        {
            host.Step();
            feed.AfterFrame();
        }
    }
}
