/*
 * Loads a recording completely and checks it before any frame is played. Load reads the lines and
 * hands them to Read, which takes the header, then builds each frame on the one before it until
 * the end line. Helpers throw messages without the file's name, and Load wraps them in a
 * ReplayException that adds it.
 */
using System.Text.Json;

namespace Throng.Desktop.Replay;

/// <summary>A recording read from its file: the header, the recorded lines in frame order and the end.</summary>
internal sealed class Recording
{
    /// <summary>
    /// Private, so an instance comes only from Read, after the header, frame order and end line
    /// have passed their checks.
    /// </summary>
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

    /// <summary>
    /// Sparse and strictly ascending by frame number: with lines for frames 1 and 30, frames 2 to
    /// 29 repeat the state of frame 1.
    /// </summary>
    public IReadOnlyList<RecordedFrame> Frames { get; }

    /// <summary>How many frames the run had.</summary>
    public int EndFrame { get; }

    /// <summary>
    /// ReplayFeed compares it with the world's checksum once EndFrame has run.
    /// </summary>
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
            // A missing member arrives as KeyNotFoundException and a member of the wrong JSON kind
            // as InvalidOperationException, so both count as damage.
            throw new ReplayException($"the recording '{path}' is damaged: {e.Message}");
        }
        catch (ReplayException e)
        {
            // The inner message starts with a verb, to read on after the path.
            throw new ReplayException($"the recording '{path}' {e.Message}");
        }
    }

    private static Recording Read(string[] lines, string path)
    {
        var header = lines.Length > 0 ? ReadHeader(lines[0]) : throw new FormatException("it is empty");
        var frames = new List<RecordedFrame>();
        // Stands in as frame 0, so the first line has a state to build on.
        var last = RecordedFrame.BeforeFirst(header);
        for (var i = 1; i < lines.Length; i++)
        {
            using var line = Line(lines[i], i);
            if (line.RootElement.TryGetProperty("end", out var end))
            {
                // On the last line the range is empty and All gives true; blank lines after the
                // end are accepted too.
                return lines[(i + 1)..].All(string.IsNullOrWhiteSpace)
                    ? new Recording(path, header, frames, End(end.GetInt32(), last, i), line.RootElement.GetProperty("sum").GetString()!)
                    : throw new FormatException($"line {i + 1}: the end line is followed by more lines");
            }

            last = RecordedFrame.Read(line.RootElement, last, i + 1);
            frames.Add(last);
        }

        throw new FormatException("it has no end line (the recorded run did not finish writing it)");
    }

    private static RecordingHeader ReadHeader(string line)
    {
        // The version is checked before the whole header is deserialized, so a recording in
        // another format is refused for its version, not reported as damaged.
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

    /// <summary>
    /// The caller disposes the returned document; one whose root is not an object is disposed here
    /// before the throw. The index counts from 0, the message from 1.
    /// </summary>
    private static JsonDocument Line(string text, int index)
    {
        try
        {
            var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return document;
            }

            document.Dispose();
            throw new FormatException($"line {index + 1} is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new FormatException($"line {index + 1} is not JSON (at character {e.BytePositionInLine + 1})");
        }
    }

    /// <summary>
    /// The end may lie past the last recorded line, because unchanged frames write none: after a
    /// last line for frame 30, an end at 45 or 30 is valid and 20 is refused.
    /// </summary>
    private static int End(int frame, RecordedFrame last, int index) =>
        last.Frame == 0 ? throw new FormatException("its first frame is missing")
        : frame >= last.Frame ? frame
        : throw new FormatException($"line {index + 1}: the end at frame {frame} comes before frame {last.Frame}");
}
