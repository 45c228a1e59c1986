/*
 * Covers the banner from loading through display, pressing and hiding, with the service
 * initialised for all three ad units before each test. Loading and displaying are separate steps:
 * a banner appears only when DisplayBanner is called after the load has finished. The tests
 * compare the recorded notifications with the overlay's measured position and with what the
 * pointer actually hits.
 */
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.Services;

public sealed class BannerAdTests : AdServiceTest
{
    public BannerAdTests() => Initialize();

    /// <summary>
    /// The expected tops follow from a screen 960 pixels high and a banner 75 high: 960 - 75 = 885
    /// at the bottom, 0 at the top.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Bottom, 885f)]
    [InlineData(BannerPosition.Top, 0f)]
    public void A_banner_loads_then_shows_on_its_edge_only_while_displayed(BannerPosition position, float top)
    {
        Service.LoadBanner(BannerSize.Banner, position);
        // Asking for display while the load is still running is not remembered: after 0.6 s, past
        // the 0.5 s delay, the banner is loaded but not shown.
        Service.DisplayBanner();
        Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "BannerLoaded" }, Notifications.Entries);
        Assert.False(Service.IsBannerShown);

        Service.DisplayBanner();
        Host.Step();

        var bounds = ScreenBounds(Service.BannerButton!.RectTransform);
        Assert.True(Service.IsBannerShown);
        AssertNear(480f, bounds.Width, 0.5f);
        AssertNear(75f, bounds.Height, 0.5f);
        AssertNear(top, bounds.Y, 0.5f);
        AssertNear(270f, bounds.Center.X, 0.5f);
        Service.HideBanner();
        Host.Step();
        Assert.False(Service.IsBannerShown);
        Assert.Null(Overlay("Banner"));
    }

    [Fact]
    public void A_banner_without_fill_reports_a_load_failure()
    {
        Settings.FillRate = 0f;

        Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        Host.StepSeconds(0.6f);

        Assert.Equal(new[] { $"BannerLoadFailed:{AdError.NoFill.Code}" }, Notifications.Entries);
        Assert.False(Service.IsBannerLoaded);
    }

    [Fact]
    public void Pressing_the_banner_opens_the_advertisers_page_and_learn_more_leaves_it()
    {
        Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        Host.StepSeconds(0.6f);
        Service.DisplayBanner();
        Host.Step();
        // Drops the BannerLoaded entry so the comparisons below hold only what the presses cause.
        Notifications.Clear();

        Press(Service.BannerButton!);
        Assert.Equal(new[] { "BannerClicked", "BannerScreenPresented" }, Notifications.Entries);
        Assert.NotNull(Overlay("Advertiser page"));
        // Learn more reports leaving the application and then the dismissal, whereas the close
        // button, pressed in the second round, reports only the dismissal.
        Press(Service.LearnMoreButton!);
        Assert.Equal(new[] { "BannerClicked", "BannerScreenPresented", "BannerLeftApplication", "BannerScreenDismissed" }, Notifications.Entries);
        Notifications.Clear();
        Press(Service.BannerButton!);
        Press(Service.CloseButton!);

        Assert.Equal(new[] { "BannerClicked", "BannerScreenPresented", "BannerScreenDismissed" }, Notifications.Entries);
        Assert.False(Service.IsShowingFullScreenAd);
        Assert.True(Service.IsBannerShown);
    }

    [Fact]
    public void A_full_screen_ad_covers_the_banner()
    {
        Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        // Waiting for the interstitial, which takes 1 s, also covers the banner's 0.5 s load, so
        // DisplayBanner finds it ready.
        LoadInterstitialAndWait();
        Service.DisplayBanner();
        Service.ShowInterstitial();
        Host.Step();
        Notifications.Clear();

        // The press lands on the banner's centre, yet nothing is recorded; the raycast at the same
        // point confirms that the interstitial's canvas is what the pointer hits.
        Press(Service.BannerButton!);

        Assert.Empty(Notifications.Entries);
        Assert.Equal(Overlay("Interstitial"), UiCoordinates.RootCanvas(UiSystem.Current.Raycast(ScreenBounds(Service.BannerButton!.RectTransform).Center)!.Transform)!.GameObject);
    }
}
