using System.Text.Json;

namespace Throng.Desktop.Replay;

/// <summary>One line of a recording: the frame's number, length and input, what the bot did before it, and the world's checksum after it (if due).</summary>
internal sealed record RecordedFrame(int Frame, float FrameSeconds, InputFrame Input, bool RunStarts, string? Report, string? Checksum)
{
    /// <summary>What holds before the first frame: the header's screen, no input and no frame length yet.</summary>
    public static RecordedFrame BeforeFirst(RecordingHeader header) =>
        new(0, float.NaN, new InputFrame { ScreenWidth = header.Screen[0], ScreenHeight = header.Screen[1] }, false, null, null);

    /// <summary>The frame line <paramref name="number"/> records, carrying on from <paramref name="before"/>; a line that does not fit is a <see cref="FormatException"/>.</summary>
    public static RecordedFrame Read(JsonElement line, RecordedFrame before, int number)
    {
        var frame = line.GetProperty("f").GetInt32();
        if (frame != 1 && before.Frame == 0)
        {
            throw new FormatException("its first frame is missing");
        }

        var seconds = line.TryGetProperty("dt", out var dt) ? dt.GetSingle() : before.FrameSeconds;
        return frame <= before.Frame ? throw new FormatException($"line {number}: frame {frame} comes too early (expected {before.Frame + 1} or later)")
            : !float.IsFinite(seconds) || seconds < 0f ? throw new FormatException($"line {number}: frame {frame} has no usable frame length")
            : new RecordedFrame(
                frame,
                seconds,
                before.Input.WithChanges(line),
                line.TryGetProperty("run", out var run) && run.GetString() == "start",
                line.TryGetProperty("report", out var report) ? report.GetRawText() : null,
                line.TryGetProperty("sum", out var sum) ? sum.GetString() : null);
    }
}
