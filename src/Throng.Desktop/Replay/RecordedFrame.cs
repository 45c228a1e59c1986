namespace Throng.Desktop.Replay;

/// <summary>One line of a recording: the frame's number, length and input, what the bot did before it, and the world's checksum after it (if due).</summary>
internal sealed record RecordedFrame(int Frame, float FrameSeconds, InputFrame Input, bool RunStarts, string? Report, string? Checksum);
