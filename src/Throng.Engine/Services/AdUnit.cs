namespace Throng.Engine.Services;

/// <summary>The kinds of ad the ad service is initialised with.</summary>
public enum AdUnit
{
    RewardedVideo,
    Banner,
    Interstitial,
}
