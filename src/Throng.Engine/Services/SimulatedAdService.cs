using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// The game's ad service, simulated on this device: real on-screen ads built from user-interface widgets
/// on overlays above every game screen (an interstitial, a rewarded video with its countdown, a banner),
/// with the notifications a mediation service sends. Fill, load delays, availability and failures come
/// from <see cref="Settings"/>; loads and countdowns run on real time (not the game's time scale), stop
/// while the app is paused, and fill is drawn from a generator seeded by the runtime's seed, so a run
/// repeats from its seed and inputs. Notifications are raised in this system's early-frame phase, after
/// the user interface has handled the frame's presses and before the behaviours' Update.
/// </summary>
public sealed partial class SimulatedAdService : EngineSystem, IAdMediation
{
    private const int RandomSalt = 0x0AD5E7;

    private readonly AdNotificationQueue _notifications = new();
    private readonly HashSet<AdUnit> _units = new();
    private readonly SimulatedInterstitial _interstitial;
    private readonly SimulatedRewardedVideo _rewardedVideo;
    private readonly SimulatedBanner _banner;
    private AdServiceSettings? _settings;
    private SharedRandom? _fill;
    private bool _keyWarningLogged;

    public SimulatedAdService()
    {
        _interstitial = new SimulatedInterstitial(this);
        _rewardedVideo = new SimulatedRewardedVideo(this);
        _banner = new SimulatedBanner(this);
    }

    public static SimulatedAdService Current => Ambient.System<SimulatedAdService>();

    /// <summary>After the user interface (-100), so a close pressed this frame is announced before Update.</summary>
    public override int Order => -90;

    /// <summary>How the service behaves; by default the <c>adService</c> block of the build settings.</summary>
    public AdServiceSettings Settings
    {
        get => _settings ??= Runtime.GetSystem<BuildSettings>().AdService;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyCollection<AdUnit> Units => _units;

    public bool IsApplicationPaused { get; private set; }

    public bool IsInterstitialReady => _interstitial.IsReady;

    public bool IsRewardedVideoAvailable => _rewardedVideo.IsAvailable;

    public bool IsBannerLoaded => _banner.IsLoaded;

    public bool IsBannerShown => _banner.IsShown;

    /// <summary>The banner's strip while one is loaded (to press it).</summary>
    public Button? BannerButton => _banner.Button;

    /// <summary>True while an interstitial, a rewarded video or an advertiser's page covers the screen.</summary>
    public bool IsShowingFullScreenAd => FullScreenView is not null;

    /// <summary>The close button of the full-screen ad on screen, once it may be pressed: for bots and tests to press.</summary>
    public Button? CloseButton => FullScreenView?.CloseButton;

    /// <summary>The "LEARN MORE" button of the advertiser's page, while it is open.</summary>
    public Button? LearnMoreButton => _banner.Page?.ActionButton;

    /// <summary>Seconds the full-screen ad on screen has been shown.</summary>
    public float FullScreenAdShownSeconds => FullScreenView?.ShownSeconds ?? 0f;

    /// <summary>The service's clock: real seconds since it was created, not counting pauses.</summary>
    internal double Now { get; private set; }

    internal float? AutoCloseSeconds => Runtime.App.IsHeadless ? Settings.HeadlessAutoCloseSeconds : null;

    private FullScreenAdView? FullScreenView => _interstitial.View ?? _rewardedVideo.View ?? _banner.Page;

    public void Initialize(string? appKey, params AdUnit[] adUnits)
    {
        ArgumentNullException.ThrowIfNull(adUnits);
        if (IsInitialized)
        {
            Runtime.Log.Warning("The ad service is already initialised; the second initialisation is ignored.");
            return;
        }

        if (!AdAppKey.IsValid(appKey))
        {
            WarnAboutKey();
            return;
        }

        IsInitialized = true;
        _units.UnionWith(adUnits);
        _fill = new SharedRandom(Runtime.Random.Seed ^ RandomSalt);
        _rewardedVideo.StartLoading();
    }

    public void LoadInterstitial() => _interstitial.Load();

    public void ShowInterstitial() => _interstitial.Show();

    public void ShowRewardedVideo() => _rewardedVideo.Show();

    public void LoadBanner(BannerSize size, BannerPosition position) => _banner.Load(size, position);

    public void DisplayBanner() => _banner.SetShown(true);

    public void HideBanner() => _banner.SetShown(false);

    public void SetApplicationPaused(bool paused) => IsApplicationPaused = paused;

    internal bool Serves(AdUnit unit) => IsInitialized && _units.Contains(unit);

    /// <summary>Why an ad of <paramref name="unit"/> cannot be shown now, or null when it can.</summary>
    internal AdError? WhyNotShown(AdUnit unit, bool loaded, AdError notLoaded) =>
        !Serves(unit) ? AdError.NotInitialized
        : !loaded ? notLoaded
        : IsShowingFullScreenAd ? AdError.AlreadyShowing
        : Settings.ForceShowFailure ? AdError.SimulatedShowFailure
        : null;

    /// <summary>Draws whether a load finds an ad: null when it does, else why not.</summary>
    internal AdError? LoadOutcome()
    {
        var roll = _fill!.Value;
        var settings = Settings;
        return settings.ForceLoadFailure ? AdError.SimulatedLoadFailure
            : settings.FillRate >= 1f || roll < settings.FillRate ? null
            : AdError.NoFill;
    }

    internal void Post(AdNotificationKind kind, AdError? error = null, bool available = false, AdPlacement? placement = null, double delaySeconds = 0) =>
        _notifications.Post(new AdNotification(kind, Now + delaySeconds, available, error, placement));

    protected internal override void EarlyUpdate()
    {
        var seconds = IsApplicationPaused ? 0f : Runtime.Time.UnscaledDeltaTime;
        Now += seconds;
        if (!IsApplicationPaused)
        {
            _interstitial.Advance(seconds);
            _rewardedVideo.Advance(seconds);
            _banner.Advance(seconds);
        }

        var due = _notifications.TakeDue(Now);
        for (var i = 0; i < due.Count; i++)
        {
            Raise(due[i]);
        }
    }

    private void WarnAboutKey()
    {
        if (_keyWarningLogged)
        {
            return;
        }

        _keyWarningLogged = true;
        Runtime.Log.Warning(
            $"The ad service is not initialised: the build setting {BuildSettings.AdAppKeyVariable} (\"{BuildSettings.AdAppKeyField}\" in " +
            $"{BuildSettings.FileName}) is missing or is not {AdAppKey.Length} lowercase hexadecimal characters. No ads will be shown.");
    }
}
