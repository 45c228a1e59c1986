/*
 * Collects log entries by adding itself to an EngineLog as a sink on construction and removing
 * itself on Dispose; entries already collected stay readable afterwards.
 */
namespace Throng.Engine;

/// <summary>Keeps the log lines written while it is attached; tests read them.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly EngineLog _log;
    private readonly List<LogEntry> _entries = new();

    internal LogCapture(EngineLog log)
    {
        _log = log;
        _log.AddSink(this);
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Filters anew on each enumeration, so later entries show up; writing or clearing while
    /// looping over it throws.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool HasErrors => _entries.Exists(e => e.Level == LogLevel.Error);

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public void Dispose() => _log.RemoveSink(this);
}
