namespace LUMAKI.Ads;

/// <summary>The stateless front of the ad router that each scene's controls call.</summary>
public sealed class AdViewer : Behaviour
{
    /// <summary>Goes on to the next level or the retry: restarts the level, with an interstitial when one is due.</summary>
    public void ShowInterstitial() => AdManager.m_InterstitialAds?.ShowInterstitial();

    /// <summary>Asks for a rewarded video that grants the reward of <paramref name="rewardType"/> (a <see cref="RewardedAds.Type"/> value).</summary>
    public void ShowRewarded(int rewardType) => AdManager.m_RewardedAds?.ShowRewarded((RewardedAds.Type)rewardType);

    public void ToggleBanner(bool state)
    {
        if (state)
        {
            AdManager.m_BannerAds?.ShowBannerAd();
        }
        else
        {
            AdManager.m_BannerAds?.HideBannerAd();
        }
    }
}
