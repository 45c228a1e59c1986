using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Desktop.Autoplay;

/// <summary>Ads as a player treats them: a full-screen ad is watched to its end, then closed; videos only when one can play.</summary>
internal static class AdWatcher
{
    public static bool IsOnScreen => SimulatedAdService.Current.IsShowingFullScreenAd;

    public static bool CanWatchVideo => NetworkReachability.Current.IsReachable && SimulatedAdService.Current.IsRewardedVideoAvailable;

    /// <summary>The close button once the ad on screen has played out (a video's reward earned), else null.</summary>
    public static Button? CloseWhenWatched()
    {
        var ads = SimulatedAdService.Current;
        return ads.CloseButton is { } close && ads.FullScreenAdShownSeconds > ads.Settings.RewardedCountdownSeconds ? close : null;
    }
}
