/*
 * Takes one interstitial at a time from load to close. Load starts a timer, Advance completes it
 * on an unpaused frame, Show uses up the ready ad, and the view's callback ends the cycle. A
 * successful load posts no notification and shows only in IsReady, and the next load needs another
 * call to Load.
 */
namespace Throng.Engine.Services;

/// <summary>The interstitial of the local ad service: loaded on request after the configured delay, shown once, then gone.</summary>
internal sealed class SimulatedInterstitial
{
    private readonly SimulatedAdService _service;
    private readonly AdLoadTimer _load = new();

    public SimulatedInterstitial(SimulatedAdService service) => _service = service;

    public bool IsReady { get; private set; }

    public FullScreenAdView? View { get; private set; }

    public void Load()
    {
        if (!_service.Serves(AdUnit.Interstitial))
        {
            _service.Post(AdNotificationKind.InterstitialLoadFailed, AdError.NotInitialized);
            return;
        }

        // A request made while an ad is ready or loading is ignored without a notification, so
        // repeated calls cannot restart the timer.
        if (!IsReady && !_load.IsRunning)
        {
            _load.Start(_service.Now, _service.Settings.InterstitialLoadDelaySeconds);
        }
    }

    public void Show()
    {
        if (_service.WhyNotShown(AdUnit.Interstitial, IsReady, AdError.NotReady) is { } error)
        {
            _service.Post(AdNotificationKind.InterstitialShowFailed, error);
            return;
        }

        // Cleared on showing, so one load gives one show; Load may already fetch the next ad while
        // this one is on screen.
        IsReady = false;
        View = new FullScreenAdView(FullScreenAdStyle.Interstitial, _service.Settings.InterstitialCountdownSeconds, null, OnClosed);
    }

    public void Advance(float seconds)
    {
        if (_load.Finishes(_service.Now))
        {
            FinishLoad();
        }

        View?.Advance(seconds, _service.AutoCloseSeconds);
    }

    private void FinishLoad()
    {
        var error = _service.LoadOutcome();
        if (error is null)
        {
            IsReady = true;
        }
        else
        {
            _service.Post(AdNotificationKind.InterstitialLoadFailed, error);
        }
    }

    private void OnClosed()
    {
        View = null;
        _service.Post(AdNotificationKind.InterstitialClosed);
    }
}
