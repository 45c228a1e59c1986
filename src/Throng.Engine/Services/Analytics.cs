using System.Text.Json;

namespace Throng.Engine.Services;

/// <summary>
/// The analytics service: once initialised, progression and design events are kept in order and
/// appended as JSON lines to <c>analytics.jsonl</c> in the data folder (in memory only without one).
/// Events sent before initialisation are dropped, as a real service would drop them.
/// </summary>
public sealed class Analytics : EngineSystem
{
    private const string FileName = "analytics.jsonl";
    private readonly List<AnalyticsEvent> _events = new();
    private bool _writeFailed;
    private bool _checkedEnd;

    public static Analytics Current => Ambient.System<Analytics>();

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Initialize()
    {
        IsInitialized = true;
        InitializeCount++;
    }

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Record(new AnalyticsEvent("progression", progression, status));

    public void DesignEvent(string eventName) => Record(new AnalyticsEvent("design", eventName, null));

    private void Record(AnalyticsEvent analyticsEvent)
    {
        if (!IsInitialized)
        {
            return;
        }

        _events.Add(analyticsEvent);
        Append(analyticsEvent);
    }

    /// <summary>A line break when the file ends in the middle of a line (a game that died while writing it), so the torn
    /// line does not swallow the next event; asked once per run, since the game's own lines always end.</summary>
    private string StartOnANewLine(string path)
    {
        if (_checkedEnd)
        {
            return string.Empty;
        }

        _checkedEnd = true;
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
        {
            return string.Empty;
        }

        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() == '\n' ? string.Empty : "\n";
    }

    private void Append(AnalyticsEvent analyticsEvent)
    {
        var folder = Runtime.App.PersistentDataPath;
        if (string.IsNullOrEmpty(folder) || _writeFailed)
        {
            return;
        }

        var line = JsonSerializer.Serialize(new
        {
            time = WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            kind = analyticsEvent.Kind,
            name = analyticsEvent.Name,
            status = analyticsEvent.Status?.ToString().ToLowerInvariant(),
        });
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            File.AppendAllText(path, StartOnANewLine(path) + line + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Runtime.Log.Warning($"Analytics events cannot be written to {folder}: {exception.Message}");
        }
    }
}
