/*
 * Checks when the simulated ad service agrees to work and how its loading behaves: key validation,
 * the ad units it was started with, load timing, seeded fill and handlers that throw. The tests
 * drive the service in simulated seconds and then read the recorded notifications, the readiness
 * flags and the log. The seed test builds separate hosts, because the random sequence depends on
 * the runtime options a host is created with.
 */
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

public sealed class AdServiceSetupTests : AdServiceTest
{
    /// <summary>
    /// Besides null and empty, the cases break one rule at a time against the valid nine-character
    /// key: upper case letters, eight characters, ten characters, and a letter beyond f.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("0A1B2C3D4")]
    [InlineData("0a1b2c3d")]
    [InlineData("0a1b2c3d4e")]
    [InlineData("0a1b2c3dg")]
    public void Without_a_valid_key_the_service_stays_off_with_one_warning_naming_the_setting(string? key)
    {
        Service.Initialize(key, AdUnit.RewardedVideo, AdUnit.Banner, AdUnit.Interstitial);
        // The second call proves that the warning is given once and not per attempt, since
        // Assert.Single below would fail on two.
        Service.Initialize(key, AdUnit.RewardedVideo, AdUnit.Banner, AdUnit.Interstitial);
        Service.LoadInterstitial();
        Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        Service.ShowRewardedVideo();
        Host.StepSeconds(3f);

        Assert.False(Service.IsInitialized);
        var warning = Assert.Single(Host.Log.Messages(LogLevel.Warning));
        Assert.Contains(BuildSettings.AdAppKeyVariable, warning);
        Assert.True(string.IsNullOrEmpty(key) || !warning.Contains(key, StringComparison.Ordinal));
        // The three refused calls are reported in the order they were made, all with the same
        // code.
        var notInitialized = AdError.NotInitialized.Code;
        Assert.Equal(new[] { $"InterstitialLoadFailed:{notInitialized}", $"BannerLoadFailed:{notInitialized}", $"RewardedVideoShowFailed:{notInitialized}" }, Notifications.Entries);
    }

    [Fact]
    public void Only_the_ad_units_it_was_initialised_with_are_served()
    {
        Service.Initialize(ValidKey, AdUnit.Interstitial);

        Service.LoadInterstitial();
        // The banner was not among the units passed to Initialize, so its load is refused with the
        // not-initialised code even though the service itself is running.
        Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        Host.StepSeconds(3f);

        Assert.True(Service.IsInitialized);
        Assert.True(Service.IsInterstitialReady);
        Assert.False(Service.IsRewardedVideoAvailable);
        Assert.Equal(new[] { $"BannerLoadFailed:{AdError.NotInitialized.Code}" }, Notifications.Entries);
    }

    [Fact]
    public void Loading_takes_the_configured_real_time_whatever_the_time_scale_and_stops_while_paused()
    {
        Initialize();
        // Traced against the 2 s delay: 1 s counts, the 5 s while paused do not, 0.9 s more makes
        // 1.9 s and the ad is not ready, and 0.2 s more makes 2.1 s and it is. The time scale of 0
        // shows that game time plays no part.
        Settings.InterstitialLoadDelaySeconds = 2f;
        Time.TimeScale = 0f;
        Service.LoadInterstitial();
        Host.StepSeconds(1f);
        Service.SetApplicationPaused(true);
        Host.StepSeconds(5f);
        Assert.False(Service.IsInterstitialReady);

        Service.SetApplicationPaused(false);
        Host.StepSeconds(0.9f);
        Assert.False(Service.IsInterstitialReady);
        Host.StepSeconds(0.2f);

        Assert.True(Service.IsInterstitialReady);
    }

    [Fact]
    public void Fill_repeats_from_the_runtime_seed()
    {
        var first = FillPattern(seed: 3);
        var again = FillPattern(seed: 3);
        var other = FillPattern(seed: 4);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // Both marks must occur, otherwise two patterns made only of hits or only of misses would
        // match without showing anything about the seed.
        Assert.Contains('x', first);
        Assert.Contains('.', first);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_later_notifications_still_arrive()
    {
        Initialize();
        Service.InterstitialLoadFailed += _ => throw new InvalidOperationException("handler broke");
        Settings.FillRate = 0f;
        Service.LoadInterstitial();
        Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);

        // 1.1 s outlasts both configured delays, 1 s for the interstitial and 0.5 s for the
        // banner, so both failures have been raised by now.
        Host.StepSeconds(1.1f);

        Assert.Contains(Host.Log.Messages(LogLevel.Error), m => m.Contains("handler broke", StringComparison.Ordinal));
        Assert.Contains($"BannerLoadFailed:{AdError.NoFill.Code}", Notifications.Entries);
    }

    /// <summary>
    /// Runs 24 load attempts on a fresh host and returns one character per attempt, 'x' for a
    /// filled load and '.' for none. The zero load delay lets a single step decide the result.
    /// </summary>
    private static string FillPattern(int seed)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed }, 0.02f);
        var service = SimulatedAdService.Current;
        service.Settings = new AdServiceSettings { FillRate = 0.5f, InterstitialLoadDelaySeconds = 0f };
        service.Initialize(ValidKey, AdUnit.Interstitial);
        var pattern = new System.Text.StringBuilder();
        for (var i = 0; i < 24; i++)
        {
            service.LoadInterstitial();
            host.Step();
            pattern.Append(service.IsInterstitialReady ? 'x' : '.');
            // A filled ad has to be shown and closed before the next round, or it would still be
            // ready and the next mark would not reflect a new draw.
            if (service.IsInterstitialReady)
            {
                service.ShowInterstitial();
                host.Step();
                Assert.True(host.StepUntil(() => service.CloseButton is not null, 5f));
                service.CloseButton!.Click();
                host.Step();
            }
        }

        return pattern.ToString();
    }
}
