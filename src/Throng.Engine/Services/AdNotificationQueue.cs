namespace Throng.Engine.Services;

/// <summary>
/// Notifications in the order they were posted. Each frame the service takes out those that are due and
/// raises them; one posted while others are being raised waits for the next frame.
/// </summary>
internal sealed class AdNotificationQueue
{
    private readonly List<AdNotification> _pending = new();
    private readonly List<AdNotification> _due = new();

    public int PendingCount => _pending.Count;

    public void Post(in AdNotification notification) => _pending.Add(notification);

    /// <summary>Removes and returns, in posting order, every notification due by <paramref name="nowSeconds"/>.</summary>
    public IReadOnlyList<AdNotification> TakeDue(double nowSeconds)
    {
        _due.Clear();
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var notification = _pending[i];
            if (notification.DueSeconds <= nowSeconds)
            {
                _due.Add(notification);
            }
            else
            {
                _pending[kept++] = notification;
            }
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
        return _due;
    }
}
