namespace Throng.Engine.Services;

/// <summary>
/// The ad-mediation service the game's ad router talks to: interstitials, rewarded videos and a banner.
/// Notifications are raised on the frame loop, before the behaviours' Update of the frame in which
/// they arrive, so their handlers may simply set flags for the next Update to act on.
/// </summary>
public interface IAdMediation
{
    bool IsInitialized { get; }

    /// <summary>Whether an interstitial is loaded and can be shown now.</summary>
    bool IsInterstitialReady { get; }

    /// <summary>Whether a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>True while an interstitial, a rewarded video or an advertiser's page covers the screen.</summary>
    bool IsShowingFullScreenAd { get; }

    event Action? InterstitialClosed;

    /// <summary>A requested interstitial could not be loaded.</summary>
    event Action<AdError>? InterstitialLoadFailed;

    /// <summary>An interstitial could not be shown; no closed notification follows.</summary>
    event Action<AdError>? InterstitialShowFailed;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    /// <summary>The player watched the video to its end and earned its reward.</summary>
    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>A rewarded video could not be shown; no opened or closed notification follows.</summary>
    event Action<AdError>? RewardedVideoShowFailed;

    event Action? BannerLoaded;

    event Action<AdError>? BannerLoadFailed;

    event Action? BannerClicked;

    /// <summary>The advertiser's page opened over the game after a banner click.</summary>
    event Action? BannerScreenPresented;

    event Action? BannerScreenDismissed;

    /// <summary>The player followed the advertiser's link out of the game.</summary>
    event Action? BannerLeftApplication;

    /// <summary>Starts the service with the app key and the kinds of ad the game uses.</summary>
    void Initialize(string? appKey, params AdUnit[] adUnits);

    void LoadInterstitial();

    void ShowInterstitial();

    void ShowRewardedVideo();

    void LoadBanner(BannerSize size, BannerPosition position);

    void DisplayBanner();

    void HideBanner();

    /// <summary>Tells the service that the app was paused or resumed.</summary>
    void SetApplicationPaused(bool paused);
}
