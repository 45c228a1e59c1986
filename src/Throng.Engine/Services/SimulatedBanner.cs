using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// The banner of the local ad service: a load request brings a banner after the configured delay (or a
/// load failure); displaying and hiding it is instant. Pressing it opens the advertiser's page over the
/// game, whose "LEARN MORE" stands for leaving the game (nothing is opened) and whose close dismisses it.
/// </summary>
internal sealed class SimulatedBanner
{
    private readonly SimulatedAdService _service;
    private readonly AdLoadTimer _load = new();
    private BannerSize _size;
    private BannerPosition _position;
    private BannerAdView? _view;

    public SimulatedBanner(SimulatedAdService service) => _service = service;

    public bool IsLoaded => _view is not null;

    public bool IsShown => _view is { IsShown: true };

    /// <summary>The banner's strip, while one is loaded.</summary>
    public Button? Button => _view?.Button;

    public FullScreenAdView? Page { get; private set; }

    public void Load(BannerSize size, BannerPosition position)
    {
        if (!_service.Serves(AdUnit.Banner))
        {
            _service.Post(AdNotificationKind.BannerLoadFailed, AdError.NotInitialized);
            return;
        }

        _view?.Remove();
        _view = null;
        (_size, _position) = (size, position);
        _load.Start(_service.Now, _service.Settings.BannerLoadDelaySeconds);
    }

    public void SetShown(bool shown) => _view?.SetShown(shown);

    public void Advance(float seconds)
    {
        if (_load.Finishes(_service.Now))
        {
            FinishLoad();
        }

        Page?.Advance(seconds, _service.AutoCloseSeconds);
    }

    private void FinishLoad()
    {
        var error = _service.LoadOutcome();
        if (error is not null)
        {
            _service.Post(AdNotificationKind.BannerLoadFailed, error);
            return;
        }

        _view = new BannerAdView(_size, _position, OnClicked);
        _service.Post(AdNotificationKind.BannerLoaded);
    }

    private void OnClicked()
    {
        if (_service.IsShowingFullScreenAd)
        {
            return;
        }

        _service.Post(AdNotificationKind.BannerClicked);
        _service.Post(AdNotificationKind.BannerScreenPresented);
        Page = new FullScreenAdView(FullScreenAdStyle.AdvertiserPage, 0f, null, OnPageClosed, OnLearnMore);
    }

    private void OnLearnMore()
    {
        _service.Post(AdNotificationKind.BannerLeftApplication);
        Page?.Close();
    }

    private void OnPageClosed()
    {
        Page = null;
        _service.Post(AdNotificationKind.BannerScreenDismissed);
    }
}
