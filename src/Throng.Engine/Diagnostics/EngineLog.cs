namespace Throng.Engine;

/// <summary>The log of one runtime: information, warnings and errors with fixed texts, sent to its sinks.</summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = new();

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Starts keeping the lines written from now on.</summary>
    public LogCapture Capture() => new(this);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that a behaviour let escape, naming the behaviour, as an error.</summary>
    public void Exception(System.Exception exception, EngineObject? context = null)
    {
        var where = context is null ? string.Empty : $" in {context.GetType().Name} on '{SafeName(context)}'";
        Write(LogLevel.Error, $"{exception.GetType().Name}{where}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }
        else if (level == LogLevel.Warning)
        {
            WarningCount++;
        }

        var entry = new LogEntry(level, message);
        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(entry);
        }
    }

    private static string SafeName(EngineObject context)
    {
        try
        {
            return context.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
