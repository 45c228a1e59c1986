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

    public static Analytics Current => Runtime.Current.GetSystem<Analytics>();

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

    private void Append(AnalyticsEvent analyticsEvent)
    {
        var folder = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(folder) || _writeFailed)
        {
            return;
        }

        var line = JsonSerializer.Serialize(new
        {
            time = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            kind = analyticsEvent.Kind,
            name = analyticsEvent.Name,
            status = analyticsEvent.Status?.ToString().ToLowerInvariant(),
        });
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, FileName), line + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Debug.LogWarning($"Analytics events cannot be written to {folder}: {exception.Message}");
        }
    }
}
