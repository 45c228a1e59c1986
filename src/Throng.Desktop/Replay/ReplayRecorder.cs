using System.Text.Json;
using Throng.Desktop.Autoplay;
using Throng.Engine;
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Desktop.Replay;

/// <summary>
/// Writes a run as a recording: the header, then one line for each frame where something changed (the input, the
/// frame's length, a run the bot starts or reports) or the world's checksum is due, then the end line with the frame
/// count and the last checksum. Marks made before a frame belong to that frame. No key is recorded while a text field has the focus.
/// </summary>
internal sealed class ReplayRecorder : IDisposable
{
    private readonly FileStream _file;
    private readonly Utf8JsonWriter _writer;
    private readonly int _checksumEvery;
    private InputFrame _before;
    private float _frameSecondsBefore = float.NaN;
    private bool _runStarts;
    private string? _report;
    private bool _ended;
    private bool _typingBefore;
    private int _keysFromTyping;

    private ReplayRecorder(FileStream file, RecordingHeader header)
    {
        _file = file;
        _writer = new Utf8JsonWriter(file);
        _checksumEvery = header.ChecksumEvery;
        _before = new InputFrame { ScreenWidth = header.Screen[0], ScreenHeight = header.Screen[1] };
        WriteLine(System.Text.Encoding.UTF8.GetBytes(header.ToJson()));
    }

    /// <summary>Starts recording this run into <paramref name="path"/> (replaced if it exists).</summary>
    public static ReplayRecorder Start(string path, RecordingHeader header)
    {
        try
        {
            return new ReplayRecorder(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot write the recording '{path}': {e.Message}");
        }
    }

    /// <summary>The bot starts a run in the coming frame.</summary>
    public void MarkRunStart() => _runStarts = true;

    /// <summary>The bot reports a run in the coming frame.</summary>
    public void MarkReport(RunReport report) => _report = report.ToJson();

    /// <summary>Notes the frame that just ran.</summary>
    public void AfterFrame(InputState input)
    {
        var frame = Time.FrameCount;
        var now = WithoutTyping(InputFrame.Latched(input));
        var seconds = Time.UnscaledDeltaTime;
        var checksumDue = frame % _checksumEvery == 0;
        if (now == _before && seconds.Equals(_frameSecondsBefore) && !_runStarts && _report is null && !checksumDue)
        {
            return;
        }

        _writer.Reset();
        _writer.WriteStartObject();
        _writer.WriteNumber("f", frame);
        if (!seconds.Equals(_frameSecondsBefore))
        {
            _writer.WriteNumber("dt", seconds);
        }

        now.WriteChanges(_writer, _before);
        WriteMarks();
        if (checksumDue)
        {
            _writer.WriteString("sum", WorldChecksum.Now());
        }

        EndLine();
        (_before, _frameSecondsBefore) = (now, seconds);
    }

    /// <summary>Writes the end line after the last frame.</summary>
    public void End()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        _writer.Reset();
        _writer.WriteStartObject();
        _writer.WriteNumber("end", Time.FrameCount);
        _writer.WriteString("sum", WorldChecksum.Now());
        EndLine();
        _file.Flush();
    }

    public void Dispose()
    {
        _writer.Dispose();
        _file.Dispose();
    }

    /// <summary>The frame without its keys when a text field had the focus before or after it, and without the keys pressed then
    /// until they are released (the Enter that ends the edit), so no typed key reaches the file.</summary>
    private InputFrame WithoutTyping(InputFrame frame)
    {
        var typingNow = UiSystem.Current.IsTextFieldFocused;
        var typing = _typingBefore || typingNow;
        _typingBefore = typingNow;
        _keysFromTyping = typing ? frame.Keys : _keysFromTyping & frame.Keys;
        return frame with { Keys = frame.Keys & ~_keysFromTyping };
    }

    private void WriteMarks()
    {
        if (_runStarts)
        {
            _writer.WriteString("run", "start");
            _runStarts = false;
        }

        if (_report is { } report)
        {
            _writer.WritePropertyName("report");
            _writer.WriteRawValue(report);
            _report = null;
        }
    }

    private void EndLine()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        _file.WriteByte((byte)'\n');
    }

    private void WriteLine(byte[] json)
    {
        _file.Write(json);
        _file.WriteByte((byte)'\n');
    }
}
