namespace Throng.Engine.Services;

/// <summary>The notifications the ad service raises, in the order its events are declared.</summary>
internal enum AdNotificationKind
{
    InterstitialClosed,
    InterstitialLoadFailed,
    InterstitialShowFailed,
    RewardedVideoOpened,
    RewardedVideoClosed,
    RewardedVideoRewarded,
    RewardedVideoAvailabilityChanged,
    RewardedVideoShowFailed,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,
}
