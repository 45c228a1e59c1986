/*
 * Takes the full-screen interstitial through loading, showing, countdown and closing, with the
 * service initialised before each test. An ad must be loaded before it can be shown, and a
 * successful show uses up the loaded ad, while a failed show leaves it ready. The tests watch the
 * overlay, the readiness flags and the recorded notifications, and use simulated seconds to reach
 * the moments around each deadline.
 */
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.Services;

public sealed class InterstitialAdTests : AdServiceTest
{
    public InterstitialAdTests() => Initialize();

    [Fact]
    public void An_interstitial_shows_only_once_loaded_and_its_close_button_comes_after_the_countdown()
    {
        // Nothing has been loaded yet, so the show is refused with the not-ready code and no
        // overlay appears.
        Service.ShowInterstitial();
        Host.Step();
        Assert.Equal(new[] { $"InterstitialShowFailed:{AdError.NotReady.Code}" }, Notifications.Of("Interstitial"));
        Assert.Null(Overlay("Interstitial"));

        LoadInterstitialAndWait();
        Service.ShowInterstitial();
        Host.Step();

        var overlay = Overlay("Interstitial")!;
        Assert.Contains("Sponsored", TextsOn(overlay));
        Assert.Contains("Close in 3", TextsOn(overlay));
        // Readiness ends as soon as the ad is on screen, so showing another needs a new load.
        Assert.False(Service.IsInterstitialReady);
        // The close button does not exist during the 3 s countdown, so code that presses it must
        // wait first.
        Assert.Null(Service.CloseButton);
        Host.StepSeconds(3f);
        Assert.NotNull(Service.CloseButton);
    }

    [Fact]
    public void Pressing_close_takes_the_ad_away_and_announces_it_in_the_same_frame()
    {
        LoadInterstitialAndWait();
        Service.ShowInterstitial();
        Host.StepSeconds(3.1f);
        Notifications.Clear();

        Press(Service.CloseButton!);

        Assert.Equal(new[] { "InterstitialClosed" }, Notifications.Of("Interstitial"));
        // Frames and entries share an index, so the last entry's frame is compared with the
        // current one to show that the close was not put off to a later frame.
        Assert.Equal(Time.FrameCount, Notifications.Frames[Notifications.Entries.Count - 1]);
        Assert.False(Service.IsShowingFullScreenAd);
        Assert.Null(Overlay("Interstitial"));
    }

    [Fact]
    public void The_ad_takes_every_press_so_the_game_below_gets_none()
    {
        var gameClicks = 0;
        var game = CreateCanvas("Game");
        // The game's button fills the whole canvas, so a click anywhere would reach it if the ad
        // let the press through.
        var button = CreateAt<Image>("Play", game.Transform, Vector2.Zero, new Vector2(1080, 1920)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => gameClicks++);
        LoadInterstitialAndWait();
        Service.ShowInterstitial();
        Host.Step();

        // One click hits the centre and one a spot near the top right corner, since a gap at the
        // edge would let a press slip past. Both fall within the countdown, so neither can close
        // the ad.
        Click(new Vector2(270, 480));
        Click(new Vector2(500, 40));

        Assert.Equal(0, gameClicks);
        Assert.True(Service.IsShowingFullScreenAd);
    }

    /// <summary>
    /// A fill rate of 0 gives code 2. In the second case the rate of 1 would always fill, so code 6
    /// shows that the forced failure takes precedence.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 2)]
    [InlineData(1f, true, 6)]
    public void A_load_that_finds_no_ad_reports_why(float fillRate, bool forceFailure, int code)
    {
        Settings.FillRate = fillRate;
        Settings.ForceLoadFailure = forceFailure;

        Service.LoadInterstitial();
        Host.StepSeconds(1.1f);

        Assert.False(Service.IsInterstitialReady);
        Assert.Equal(new[] { $"InterstitialLoadFailed:{code}" }, Notifications.Of("Interstitial"));
    }

    [Fact]
    public void A_forced_show_failure_keeps_the_interstitial_for_later()
    {
        LoadInterstitialAndWait();
        Settings.ForceShowFailure = true;

        Service.ShowInterstitial();
        Host.Step();

        Assert.Equal(new[] { $"InterstitialShowFailed:{AdError.SimulatedShowFailure.Code}" }, Notifications.Of("Interstitial"));
        // The failed show does not consume the ad, so it can be shown later without another load.
        Assert.True(Service.IsInterstitialReady);
        Assert.False(Service.IsShowingFullScreenAd);
    }

    [Fact]
    public void Headless_the_ad_can_close_itself_when_the_settings_ask_for_it()
    {
        Settings.HeadlessAutoCloseSeconds = 4f;
        LoadInterstitialAndWait();
        Service.ShowInterstitial();

        // The limit is 4 s: at 3.9 s the ad is still up, and at 4.1 s it has closed itself with
        // the same notification a press on close gives.
        Host.StepSeconds(3.9f);
        Assert.True(Service.IsShowingFullScreenAd);
        Host.StepSeconds(0.2f);

        Assert.False(Service.IsShowingFullScreenAd);
        Assert.Equal(new[] { "InterstitialClosed" }, Notifications.Of("Interstitial"));
    }
}
