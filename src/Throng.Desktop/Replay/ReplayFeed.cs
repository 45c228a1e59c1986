using LUMAKI;
using Throng.Desktop.Autoplay;
using Throng.Engine;

namespace Throng.Desktop.Replay;

/// <summary>
/// Plays a recording into the runtime frame by frame: each frame's input, screen, pause and length; the bot's runs
/// watched and reported where the recording has them (each report printed and compared with the recorded one); the
/// world's checksum compared where one was recorded. The first frame that differs ends the replay as diverged.
/// </summary>
internal sealed class ReplayFeed : IFrameFeed
{
    private readonly Recording _recording;
    private readonly Action<RunReport> _report;
    private readonly PauseSwitch _pause = new();
    private RecordedFrame? _current;
    private int _next;
    private int _checkedFrame;
    private RunRecord? _run;
    private bool _watching;

    public ReplayFeed(Recording recording, Action<RunReport> report)
    {
        _recording = recording;
        _report = report;
    }

    /// <summary>The first difference from the recording ("replay diverged at frame N: …"), or null while there is none.</summary>
    public string? Divergence { get; private set; }

    /// <summary>The frame of <see cref="Divergence"/>.</summary>
    public int? DivergedFrame { get; private set; }

    /// <summary>True once every recorded frame has run, or the replay diverged.</summary>
    public bool IsDone => Divergence is not null || Time.FrameCount >= _recording.EndFrame;

    public float Next(Runtime runtime)
    {
        var frame = Time.FrameCount + 1;
        var line = _next < _recording.Frames.Count && _recording.Frames[_next].Frame == frame ? _recording.Frames[_next++] : null;
        _current = line ?? _current!;
        _current.Input.Feed(runtime);
        _pause.Set(runtime, _current.Input.Paused);
        WatchRun(line);
        return _current.FrameSeconds;
    }

    /// <summary>Compares the world with the recording after the frame that just ran (once per frame), and after the last frame with the end.</summary>
    public void AfterFrame()
    {
        var frame = Time.FrameCount;
        if (frame == _checkedFrame || Divergence is not null)
        {
            return;
        }

        _checkedFrame = frame;
        if (_current is { Checksum: { } recorded } && _current.Frame == frame)
        {
            Compare(frame, recorded, WorldChecksum.Now(), "the world's checksum");
        }

        if (frame == _recording.EndFrame)
        {
            Compare(frame, _recording.EndChecksum, WorldChecksum.Now(), "the world's checksum at the end");
        }
    }

    /// <summary>Does what the bot's run record did before this frame: starts, watches until the result, reports.</summary>
    private void WatchRun(RecordedFrame? line)
    {
        if (line is { RunStarts: true } && EngineObject.FindObjectOfType<LevelController>() is { } level)
        {
            _run = new RunRecord(level);
            _watching = true;
        }
        else if (_watching)
        {
            _run!.Watch();
            _watching = _run.Won is null;
        }

        if (line is { Report: { } recorded } && _run is not null)
        {
            var report = _run.Report();
            _watching = false;
            _report(report);
            Compare(line.Frame, recorded, report.ToJson(), "the run's report");
        }
    }

    private void Compare(int frame, string recorded, string now, string what)
    {
        if (Divergence is null && recorded != now)
        {
            DivergedFrame = frame;
            Divergence = $"replay diverged at frame {frame}: {what} differs from the recording";
        }
    }
}
