using Throng.Engine.Services;

namespace LUMAKI.Ads;

/// <summary>The banner at the bottom of the screen: loaded once, displayed as soon as it has loaded (never with ads switched off).</summary>
public sealed class BannerAds : Behaviour
{
    protected override void Start()
    {
        AdManager.Service.BannerLoaded += OnBannerLoaded;
        AdManager.Service.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
    }

    protected override void OnDestroy() => AdManager.Service.BannerLoaded -= OnBannerLoaded;

    public void ShowBannerAd()
    {
        if (AdSettings.AdsEnabled)
        {
            AdManager.Service.DisplayBanner();
        }
    }

    public void HideBannerAd() => AdManager.Service.HideBanner();

    private void OnBannerLoaded() => ShowBannerAd();
}
