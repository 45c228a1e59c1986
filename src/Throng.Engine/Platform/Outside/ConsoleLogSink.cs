namespace Throng.Engine;

/// <summary>Writes the log to standard error from its minimum level (information by default): standard output is kept for what a tool reads (the bot's
/// reports, the validator's problems).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < _minimum)
        {
            return;
        }

        Console.Error.WriteLine(entry.ToString());
    }
}
