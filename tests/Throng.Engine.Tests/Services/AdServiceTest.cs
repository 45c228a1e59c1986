using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

/// <summary>Base of ad service tests: an initialised local ad service with quick, known settings, its notifications recorded.</summary>
public abstract class AdServiceTest : OverlayTest
{
    protected const string ValidKey = "0a1b2c3d4";

    protected AdServiceTest()
    {
        Service = SimulatedAdService.Current;
        Service.Settings = Settings;
        Notifications = new AdNotificationLog(Service);
    }

    protected SimulatedAdService Service { get; }

    protected AdServiceSettings Settings { get; } = new()
    {
        InterstitialLoadDelaySeconds = 1f,
        RewardedLoadDelaySeconds = 1f,
        BannerLoadDelaySeconds = 0.5f,
        InterstitialCountdownSeconds = 3f,
        RewardedCountdownSeconds = 5f,
    };

    protected AdNotificationLog Notifications { get; }

    protected void Initialize() => Service.Initialize(ValidKey, AdUnit.RewardedVideo, AdUnit.Banner, AdUnit.Interstitial);

    /// <summary>The overlay canvas of a kind of ad ("Interstitial", "Rewarded video", "Banner", "Advertiser page"), if on screen.</summary>
    protected static GameObject? Overlay(string kind) => GameObject.Find("[Ad] " + kind);

    protected void LoadInterstitialAndWait()
    {
        Service.LoadInterstitial();
        Assert.True(Host.StepUntil(() => Service.IsInterstitialReady, 2f), "The interstitial did not load.");
    }

    protected void WaitForRewardedVideo()
    {
        Assert.True(Host.StepUntil(() => Service.IsRewardedVideoAvailable, 2f), "No rewarded video became available.");
        Host.Step();
    }
}
