namespace Throng.Desktop.Replay;

/// <summary>A recording that cannot be played (missing, damaged, made on other content or in another format) or a replay that
/// diverged, with the one line that says so.</summary>
internal sealed class ReplayException(string message) : Exception(message);
