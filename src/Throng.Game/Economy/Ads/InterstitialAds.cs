using Throng.Engine.Audio;
using Throng.Engine.Services;

namespace LUMAKI.Ads;

/// <summary>
/// The full-screen ad between levels. Every request restarts the level, with or without an ad; an ad is
/// shown only when more than <see cref="SecondsBetweenAds"/> of frame time have passed since the last restart.
/// </summary>
public sealed class InterstitialAds : Behaviour
{
    internal const float SecondsBetweenAds = 15f;

    public bool isClosed;

    /// <summary>Seconds of frame time since the last closed path.</summary>
    public float timeVar;

    protected override void OnEnable() => AdManager.Service.InterstitialClosed += OnInterstitialClosed;

    protected override void OnDisable() => AdManager.Service.InterstitialClosed -= OnInterstitialClosed;

    protected override void Start() => AdManager.Service.LoadInterstitial();

    protected override void Update()
    {
        timeVar += Time.DeltaTime;
        if (isClosed)
        {
            ClosedPath();
            isClosed = false;
        }
    }

    /// <summary>Shows an ad when one is due and ready, then restarts the level once it closes; otherwise restarts at once.</summary>
    public void ShowInterstitial()
    {
        var service = AdManager.Service;
        if (!AdSettings.AdsEnabled || !NetworkReachability.Current.IsReachable)
        {
            ClosedPath();
        }
        else if (!service.IsInterstitialReady)
        {
            service.LoadInterstitial();
            ClosedPath();
        }
        else if (timeVar > SecondsBetweenAds)
        {
            AudioSystem.PauseAll = true;
            service.ShowInterstitial();
        }
        else
        {
            ClosedPath();
        }
    }

    private void OnInterstitialClosed() => isClosed = true;

    private void ClosedPath()
    {
        timeVar = 0f;
        AudioSystem.PauseAll = false;
        LevelManager.Instance?.RestartLevel();
    }
}
