namespace Throng.Engine;

/// <summary>Receives every line written to the engine log.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
