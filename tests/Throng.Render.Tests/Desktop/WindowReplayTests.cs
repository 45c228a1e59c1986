/*
 * Records a bot-played level in the window to a file, then plays that file back headless and in
 * the window, and expects the same report with no divergence both times. Record has to run first,
 * because it writes the file that Replay loads; nothing else is handed on, since both reset the
 * game's statics before they start.
 */
using LUMAKI;
using Throng.Desktop;
using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Desktop;

/// <summary>A bot run recorded in the window, paused a while on the way, played again headless and in the window, where the
/// viewer's pause holds the replay.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowReplayTests : IDisposable
{
    private readonly WindowFixture _fixture;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("throng-window-replay-");

    public WindowReplayTests(WindowFixture fixture) => _fixture = fixture;

    public void Dispose()
    {
        // The statics outlive this test, so they are reset here too, or the next test would start
        // from this run's state.
        GameStatics.ResetForTests();
        _folder.Delete(recursive: true);
    }

    [DisplayFact]
    public void A_window_recording_with_a_pause_replays_headless_and_in_the_window_to_the_same_report()
    {
        var path = Path.Combine(_folder.FullName, "level1.jsonl");
        var played = Record(path);

        var headless = Replay(path, inWindow: false);
        var windowed = Replay(path, inWindow: true);

        Assert.Equal((null, played), headless);
        Assert.Equal((null, played), windowed);
    }

    /// <summary>The bot plays level 1 in the window with its recording on; the game is paused for half a second on the way.</summary>
    private RunReport Record(string path)
    {
        GameStatics.ResetForTests();
        var reports = new List<RunReport>();
        using var runtime = Runtime.Start(new RuntimeOptions { Seed = 2, Headless = false, DataPath = Path.Combine(_folder.FullName, "data") });
        var scene = StartScene.Prepare(1);
        using var recorder = RecordingStart.Open(new LaunchOptions { Level = 1, RecordPath = path }, headless: false)!;
        var bot = new AutoplayBot(1, reports.Add) { Recorder = recorder };
        // The host sits in an inner block so that it is gone before the recorder is ended and the
        // file is read.
        using (var host = new DesktopHost(runtime, _fixture.Window, _fixture.Graphics, null, new DesktopHostOptions { ScriptedInput = bot.BeforeFrame, Uncapped = true }))
        {
            SceneManager.LoadScene(scene);
            // The limit is 7200 frames, two minutes at 60 frames a second; a bot that has not
            // reported by then fails the single-report check at the end.
            for (var frame = 0; !host.ShouldClose && frame < 60 * 120; frame++)
            {
                // Frames 300 to 329 are paused, 30 steps in all. The recorder is still called
                // after each of them, which is how the pause gets into the file.
                host.SetPaused(frame is >= 300 and < 330);
                host.Step();
                recorder.AfterFrame(runtime.Input);
            }
        }

        recorder.End();
        // Without this check the replays could agree on a recording that holds no pause at all.
        Assert.Contains("\"pause\":true", File.ReadAllText(path), StringComparison.Ordinal);
        return Assert.Single(reports);
    }

    private (string? Divergence, RunReport Report) Replay(string path, bool inWindow)
    {
        GameStatics.ResetForTests();
        var recording = Recording.Load(path);
        var reports = new List<RunReport>();
        var feed = new ReplayFeed(recording, reports.Add);
        if (inWindow)
        {
            ReplayInWindow(recording, feed);
        }
        else
        {
            ReplayRun.PlayHeadless(recording, feed);
        }

        return (feed.Divergence, Assert.Single(reports));
    }

    private void ReplayInWindow(Recording recording, ReplayFeed feed)
    {
        // The runtime's options come from the recording's header, not from this test, so the
        // replay starts from what the file says.
        using var runtime = Runtime.Start(RecordingStart.RuntimeFor(recording.Header));
        var scene = RecordingStart.Prepare(recording);
        using var host = new DesktopHost(runtime, _fixture.Window, _fixture.Graphics, null, new DesktopHostOptions { Feed = feed, Uncapped = true });
        SceneManager.LoadScene(scene);
        for (var step = 0; !feed.IsDone; step++)
        {
            // The viewer pauses steps 200 to 229, ahead of the recorded pause that began at frame
            // 300.
            host.SetPaused(step is >= 200 and < 230);
            var before = Time.FrameCount;
            host.Step();
            feed.AfterFrame();
            // A held step must not consume a frame: from a count of 200 it stays at 200 while
            // paused and reaches exactly 201 otherwise.
            Assert.Equal(before + (host.IsPaused ? 0 : 1), Time.FrameCount);
        }
    }
}
