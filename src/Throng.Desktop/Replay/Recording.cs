using System.Text.Json;

namespace Throng.Desktop.Replay;

/// <summary>A recording read from its file: the header, the recorded lines in frame order and the end.</summary>
internal sealed class Recording
{
    private Recording(string path, RecordingHeader header, List<RecordedFrame> frames, int endFrame, string endChecksum)
    {
        Path = path;
        Header = header;
        Frames = frames;
        EndFrame = endFrame;
        EndChecksum = endChecksum;
    }

    /// <summary>The file it was read from.</summary>
    public string Path { get; }

    public RecordingHeader Header { get; }

    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>How many frames the run had.</summary>
    public int EndFrame { get; }

    public string EndChecksum { get; }

    /// <summary>Reads <paramref name="path"/>; a file that is missing, damaged or in another format version is a <see cref="ReplayException"/>.</summary>
    public static Recording Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayException($"cannot read the recording '{path}': {e.Message}");
        }

        try
        {
            return Read(lines, path);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new ReplayException($"the recording '{path}' is damaged: {e.Message}");
        }
        catch (ReplayException e)
        {
            throw new ReplayException($"the recording '{path}' {e.Message}");
        }
    }

    private static Recording Read(string[] lines, string path)
    {
        var header = lines.Length > 0 ? ReadHeader(lines[0]) : throw new FormatException("it is empty");
        var frames = new List<RecordedFrame>();
        var input = new InputFrame { ScreenWidth = header.Screen[0], ScreenHeight = header.Screen[1] };
        var seconds = float.NaN;
        for (var i = 1; i < lines.Length; i++)
        {
            using var line = Line(lines[i], i);
            var root = line.RootElement;
            if (root.TryGetProperty("end", out var end))
            {
                ThrowUnlessFirstFrame(frames);
                return i == lines.Length - 1 || lines[(i + 1)..].All(string.IsNullOrWhiteSpace)
                    ? new Recording(path, header, frames, NotBefore(end.GetInt32(), LastFrame(frames), i), root.GetProperty("sum").GetString()!)
                    : throw new FormatException($"line {i + 1}: the end line is followed by more lines");
            }

            var frame = NotBefore(root.GetProperty("f").GetInt32(), LastFrame(frames) + 1, i);
            seconds = root.TryGetProperty("dt", out var dt) ? FrameLength(dt.GetSingle(), i) : seconds;
            input = input.WithChanges(root);
            frames.Add(new RecordedFrame(
                frame,
                float.IsNaN(seconds) ? throw new FormatException($"line {i + 1}: frame {frame} has no frame length") : seconds,
                input,
                root.TryGetProperty("run", out var run) && run.GetString() == "start",
                root.TryGetProperty("report", out var report) ? report.GetRawText() : null,
                root.TryGetProperty("sum", out var sum) ? sum.GetString() : null));
        }

        throw new FormatException("it has no end line (the recorded run did not finish writing it)");
    }

    private static RecordingHeader ReadHeader(string line)
    {
        using (var first = Line(line, 0))
        {
            if (!first.RootElement.TryGetProperty("throngReplay", out var format) || !format.TryGetInt32(out var version))
            {
                throw new FormatException("the first line is not a recording's header");
            }

            if (version != RecordingHeader.CurrentFormat)
            {
                throw new ReplayException($"was recorded in replay format {version}; this build plays format {RecordingHeader.CurrentFormat} only");
            }
        }

        return RecordingHeader.Read(line);
    }

    private static JsonDocument Line(string text, int index)
    {
        try
        {
            var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object ? document : throw new FormatException($"line {index + 1} is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new FormatException($"line {index + 1} is not JSON (at character {e.BytePositionInLine + 1})");
        }
    }

    private static void ThrowUnlessFirstFrame(List<RecordedFrame> frames)
    {
        if (frames.Count == 0 || frames[0].Frame != 1)
        {
            throw new FormatException("its first frame is missing");
        }
    }

    private static int LastFrame(List<RecordedFrame> frames) => frames.Count == 0 ? 0 : frames[^1].Frame;

    private static int NotBefore(int frame, int earliest, int index) =>
        frame >= Math.Max(1, earliest) ? frame : throw new FormatException($"line {index + 1}: frame {frame} comes too early (expected {earliest} or later)");

    private static float FrameLength(float seconds, int index) =>
        float.IsFinite(seconds) && seconds >= 0f ? seconds : throw new FormatException($"line {index + 1}: the frame length {seconds} is not a length");
}
