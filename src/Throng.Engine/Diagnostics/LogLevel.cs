namespace Throng.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
