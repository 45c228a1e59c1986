/*
 * Sends ad requests through the main scene's AdViewer and AdManager to the simulated ad service,
 * and judges the outcome by scene loads, stored values, alerts and the sound pause. Ad and network
 * settings are put in place before the scene loads, and requests follow after it. A continue is
 * given 1.5 s of stepped time so that its restart shows up in the log.
 */
using LUMAKI.Ads;
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Economy;

/// <summary>The ad router: every continue restarts the level, an interstitial at most every 15 s, and the rewarded alerts.</summary>
public sealed class AdRouterTests : GameTest
{
    [Fact]
    public void Two_continues_ten_seconds_apart_show_one_interstitial_and_both_restart_the_level()
    {
        ConfigureAds();
        LoadMain();
        Host.StepSeconds(16f);

        AdManager.m_InterstitialAds!.ShowInterstitial();
        Host.Step();
        Assert.True(SimulatedAdService.Current.IsShowingFullScreenAd);
        WatchAdToTheEnd();
        Host.StepSeconds(1.5f);
        Assert.Equal(2, MainLoads());

        // At the second request about 11.5 s have been stepped since the first ad ended (1.5 +
        // 10), less than the 15 s interval. No ad may show, yet the level must still load a third
        // time.
        Host.StepSeconds(10f);
        FindObjectOfAdViewer().ShowInterstitial();
        Host.Step();
        Assert.False(SimulatedAdService.Current.IsShowingFullScreenAd);
        Host.StepSeconds(1.5f);
        Assert.Equal(3, MainLoads());
        // Three loads of the scene must still leave a single AdManager.
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
    }

    [Fact]
    public void Without_network_a_rewarded_request_says_so_and_remembers_its_type()
    {
        ConfigureAds();
        NetworkReachability.Current.ForcedOffline = true;
        LoadMain();

        FindObjectOfAdViewer().ShowRewarded((int)RewardedAds.Type.Coin);

        Assert.Equal(RewardedAds.Type.Coin, AdManager.m_RewardedAds!.type);
        AssertAlerted("No Internet Connection");
    }

    [Fact]
    public void Without_an_app_key_no_video_is_available_and_a_continue_still_restarts_the_level()
    {
        // The probe reports a network while ConfigureAds is left out, so the request gets past the
        // connection alert and ends at the one for a missing video.
        NetworkReachability.Current.Probe = static () => true;
        LoadMain();

        FindObjectOfAdViewer().ShowRewarded((int)RewardedAds.Type.Gift);
        AssertAlerted("Ad Not Available, Please Try Later");
        FindObjectOfAdViewer().ShowInterstitial();
        Host.StepSeconds(1.5f);

        Assert.Equal(2, MainLoads());
    }

    [Fact]
    public void A_video_skipped_before_its_reward_grants_nothing_and_lets_the_sound_play_again()
    {
        // A 5 s countdown leaves room to close the video early, since the close button is awaited
        // for at most 2 s.
        ConfigureAds(rewardedCountdownSeconds: 5f);
        LoadMain();
        Host.StepSeconds(1f);

        FindObjectOfAdViewer().ShowRewarded((int)RewardedAds.Type.Coin);
        Assert.True(Throng.Engine.Audio.AudioSystem.PauseAll);
        Assert.True(Host.StepUntil(() => SimulatedAdService.Current.CloseButton is not null, 2f));
        Tap(SimulatedAdService.Current.CloseButton!);
        Host.Step();

        Assert.False(Throng.Engine.Audio.AudioSystem.PauseAll);
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
    }

    [Fact]
    public void A_reward_that_comes_after_its_video_closed_is_granted_for_that_video_once()
    {
        ConfigureAds();
        // The reward arrives half a second after the video closes, so the shield index still reads
        // 0 right after the ad and 1 once another second has been stepped.
        SimulatedAdService.Current.Settings.RewardedAfterCloseDelaySeconds = 0.5f;
        LoadMain();
        Host.StepSeconds(1f);

        FindObjectOfAdViewer().ShowRewarded((int)RewardedAds.Type.UpgradeShield);
        WatchAdToTheEnd();
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.SHIELD_INDEX, 0));
        Host.StepSeconds(1f);
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.SHIELD_INDEX, 0));

        Assert.True(Host.StepUntil(() => SimulatedAdService.Current.IsRewardedVideoAvailable, 3f));
        // The second video asks for a different reward and is closed as soon as its button
        // appears. If the first reward were still pending, the shield or the sword index would
        // rise in the second that follows.
        FindObjectOfAdViewer().ShowRewarded((int)RewardedAds.Type.UpgradeSword);
        Assert.True(Host.StepUntil(() => SimulatedAdService.Current.CloseButton is not null, 2f));
        Tap(SimulatedAdService.Current.CloseButton!);
        Host.StepSeconds(1f);

        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.SHIELD_INDEX, 0));
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsKey.SWORD_INDEX, 0));
    }

    [Fact]
    public void A_coin_claim_skipped_before_its_end_pays_nothing_and_can_be_pressed_again()
    {
        ConfigureAds(rewardedCountdownSeconds: 5f);
        LoadMain();
        Host.StepSeconds(1f);
        GameController.Instance!.Result(true);
        Host.StepSeconds(4.5f);

        Tap("Content/Card/[Ad]ClaimRewardButton");
        Assert.True(Host.StepUntil(() => SimulatedAdService.Current.CloseButton is not null, 2f));
        Tap(SimulatedAdService.Current.CloseButton!);
        Host.Step();

        // 500 is the plain payout stored at the win; the skipped claim adds nothing to it, and its
        // button is shown again.
        Assert.Equal(500, PlayerPrefs.GetInt(SettingsKey.COINS, 0));
        Assert.NotNull(ShownButton("Content/Card/[Ad]ClaimRewardButton"));
    }

    [Fact]
    public void With_ads_switched_off_no_ad_shows_a_video_request_grants_at_once_and_a_continue_restarts()
    {
        ConfigureAds();
        AdSettings.AdsEnabled = false;
        LoadMain();
        Host.StepSeconds(16f);

        FindObjectOfAdViewer().ShowRewarded((int)RewardedAds.Type.UpgradeCoin);
        // No step runs between the request and this read, so the grant has to happen inside the
        // ShowRewarded call.
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsKey.COIN_INDEX, 0));
        Assert.False(SimulatedAdService.Current.IsBannerShown);
        FindObjectOfAdViewer().ShowInterstitial();
        Host.Step();
        Assert.False(SimulatedAdService.Current.IsShowingFullScreenAd);
        Host.StepSeconds(1.5f);

        Assert.Equal(2, MainLoads());
    }

    /// <summary>
    /// Counts load messages in the log, the test's own first load included, so one restart reads as
    /// 2.
    /// </summary>
    private int MainLoads() => Host.Log.Messages(LogLevel.Info).Count(line => line.StartsWith("Loaded scene 'Main'", StringComparison.Ordinal));

    /// <summary>
    /// Looked up anew for each request, because a restart loads the scene again and an AdViewer
    /// kept from before may belong to the replaced scene.
    /// </summary>
    private static AdViewer FindObjectOfAdViewer() => EngineObject.FindObjectOfType<AdViewer>()!;
}
