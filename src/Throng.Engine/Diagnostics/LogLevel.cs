namespace Throng.Engine;

/// <summary>How much a log line matters. Debug lines (below the console's default) are for captures and tests.</summary>
public enum LogLevel
{
    Debug = -1,
    Info,
    Warning,
    Error,
}
