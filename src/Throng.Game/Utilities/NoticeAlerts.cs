namespace LUMAKI;

/// <summary>
/// Puts what the engine tells the player (progress that cannot be saved, a damaged save, a level that failed
/// to load) on the alert queue of the same scene object, one notice at a time so each can be read.
/// </summary>
public sealed class NoticeAlerts : Behaviour
{
    [Serialized]
    private float _secondsBetween = 2.5f;

    private AlertManager? _alerts;
    private float _lastShown = float.NegativeInfinity;

    protected override void Awake() => _alerts = GetComponent<AlertManager>();

    protected override void Update()
    {
        var notices = PlayerNotices.Current;
        if (_alerts is null || notices.PendingCount == 0 || Time.UnscaledElapsed - _lastShown < _secondsBetween)
        {
            return;
        }

        if (notices.TryTake(out var message))
        {
            _lastShown = Time.UnscaledElapsed;
            _alerts.Alert(message);
        }
    }
}
