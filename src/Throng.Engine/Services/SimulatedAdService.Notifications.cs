/*
 * Events that game code subscribes to, and the last step in delivering them. The interstitial, the
 * rewarded video and the banner never invoke an event themselves; they call Post, which queues a
 * notification with a due time. EarlyUpdate takes the due ones and passes each to Raise, which
 * calls Dispatch to pick the event. Handlers therefore run in that phase, not inside the Load or
 * Show call that caused them.
 */
namespace Throng.Engine.Services;

/// <summary>The notifications of the local ad service and their delivery.</summary>
public sealed partial class SimulatedAdService
{
    public event Action? InterstitialClosed;

    public event Action<AdError>? InterstitialLoadFailed;

    public event Action<AdError>? InterstitialShowFailed;

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoClosed;

    public event Action<AdPlacement>? RewardedVideoRewarded;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? BannerLoaded;

    public event Action<AdError>? BannerLoadFailed;

    public event Action? BannerClicked;

    public event Action? BannerScreenPresented;

    public event Action? BannerScreenDismissed;

    public event Action? BannerLeftApplication;

    /// <summary>Notifications posted and not yet delivered (some wait for a delay).</summary>
    public int PendingNotificationCount => _notifications.PendingCount;

    /// <summary>
    /// A handler's exception is logged here, so the loop in EarlyUpdate goes on to the next due
    /// notification. Handlers subscribed to the same event after the failing one are still skipped,
    /// because a multicast call stops at the first exception.
    /// </summary>
    private void Raise(in AdNotification notification)
    {
        try
        {
            Dispatch(notification);
        }
        catch (Exception exception)
        {
            Runtime.Log.Exception(exception);
        }
    }

    private void Dispatch(in AdNotification n)
    {
        // There is no default case, so a kind without a line here is dropped without a trace. The
        // failure cases rely on Post having been given an error, since its error argument defaults
        // to null.
        switch (n.Kind)
        {
            case AdNotificationKind.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case AdNotificationKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(n.Error!); break;
            case AdNotificationKind.InterstitialShowFailed: InterstitialShowFailed?.Invoke(n.Error!); break;
            case AdNotificationKind.RewardedVideoOpened: RewardedVideoOpened?.Invoke(); break;
            case AdNotificationKind.RewardedVideoClosed: RewardedVideoClosed?.Invoke(); break;
            case AdNotificationKind.RewardedVideoRewarded: RewardedVideoRewarded?.Invoke(n.Placement!); break;
            case AdNotificationKind.RewardedVideoAvailabilityChanged: RewardedVideoAvailabilityChanged?.Invoke(n.Available); break;
            case AdNotificationKind.RewardedVideoShowFailed: RewardedVideoShowFailed?.Invoke(n.Error!); break;
            case AdNotificationKind.BannerLoaded: BannerLoaded?.Invoke(); break;
            case AdNotificationKind.BannerLoadFailed: BannerLoadFailed?.Invoke(n.Error!); break;
            case AdNotificationKind.BannerClicked: BannerClicked?.Invoke(); break;
            case AdNotificationKind.BannerScreenPresented: BannerScreenPresented?.Invoke(); break;
            case AdNotificationKind.BannerScreenDismissed: BannerScreenDismissed?.Invoke(); break;
            case AdNotificationKind.BannerLeftApplication: BannerLeftApplication?.Invoke(); break;
        }
    }
}
