using Throng.Engine.Services;

namespace LUMAKI.Ads;

/// <summary>
/// The ad router: starts the ad service once, survives scene loads and owns the interstitial, rewarded
/// and banner behaviours that every screen reaches through <see cref="AdViewer"/>. Later copies, brought
/// by each reload of the main scene, remove themselves.
/// </summary>
public sealed class AdManager : Behaviour
{
    private static AdManager? Instance;

    internal static InterstitialAds? m_InterstitialAds;
    internal static RewardedAds? m_RewardedAds;
    internal static BannerAds? m_BannerAds;

    [Serialized]
    private bool _disableAds;

    internal static IAdMediation Service => SimulatedAdService.Current;

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        if (!_disableAds)
        {
            Service.Initialize(BuildSettings.Current.AdAppKey, AdUnit.RewardedVideo, AdUnit.Banner, AdUnit.Interstitial);
        }

        m_InterstitialAds = GameObject.AddComponent<InterstitialAds>();
        m_RewardedAds = GameObject.AddComponent<RewardedAds>();
        m_BannerAds = GameObject.AddComponent<BannerAds>();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Instance == this)
        {
            Service.SetApplicationPaused(paused);
        }
    }

    internal static void ClearStatics()
    {
        Instance = null;
        m_InterstitialAds = null;
        m_RewardedAds = null;
        m_BannerAds = null;
    }
}
