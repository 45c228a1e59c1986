namespace Throng.Engine.Services;

/// <summary>
/// How the local ad service behaves: how often loads fill, how long they take (real seconds, unaffected by
/// the game's time scale), whether rewarded videos are offered at all, forced failures, and the length
/// of the countdowns. Read from the <c>adService</c> block of the settings file; tests set them directly.
/// </summary>
public sealed class AdServiceSettings
{
    private float _fillRate = 1f;
    private float _interstitialLoadDelaySeconds = 1f;
    private float _rewardedLoadDelaySeconds = 2f;
    private float _bannerLoadDelaySeconds = 0.5f;
    private float _interstitialCountdownSeconds = 3f;
    private float _rewardedCountdownSeconds = 5f;
    private float? _headlessAutoCloseSeconds;
    private float? _rewardedAfterCloseDelaySeconds;

    /// <summary>The chance (0 to 1) that a load finds an ad.</summary>
    public float FillRate
    {
        get => _fillRate;
        set => _fillRate = Scalars.Clamp01(value);
    }

    public float InterstitialLoadDelaySeconds
    {
        get => _interstitialLoadDelaySeconds;
        set => _interstitialLoadDelaySeconds = NotNegative(value);
    }

    /// <summary>How long a rewarded video takes to load; a load that found none tries again after as long.</summary>
    public float RewardedLoadDelaySeconds
    {
        get => _rewardedLoadDelaySeconds;
        set => _rewardedLoadDelaySeconds = NotNegative(value);
    }

    public float BannerLoadDelaySeconds
    {
        get => _bannerLoadDelaySeconds;
        set => _bannerLoadDelaySeconds = NotNegative(value);
    }

    /// <summary>When false, no rewarded video ever becomes available.</summary>
    public bool RewardedAvailable { get; set; } = true;

    /// <summary>Every load fails, whatever the fill rate.</summary>
    public bool ForceLoadFailure { get; set; }

    /// <summary>Every show of a loaded ad fails.</summary>
    public bool ForceShowFailure { get; set; }

    /// <summary>How long an interstitial stays up before its close button appears.</summary>
    public float InterstitialCountdownSeconds
    {
        get => _interstitialCountdownSeconds;
        set => _interstitialCountdownSeconds = NotNegative(value);
    }

    /// <summary>How long a rewarded video must be watched to earn its reward.</summary>
    public float RewardedCountdownSeconds
    {
        get => _rewardedCountdownSeconds;
        set => _rewardedCountdownSeconds = NotNegative(value);
    }

    /// <summary>Without a window, a full-screen ad closes itself after this long (null: it waits for its close button).</summary>
    public float? HeadlessAutoCloseSeconds
    {
        get => _headlessAutoCloseSeconds;
        set => _headlessAutoCloseSeconds = value is { } seconds ? NotNegative(seconds) : null;
    }

    /// <summary>Deliver the rewarded notification this long after the closed one instead of before it (null: before), as some networks do.</summary>
    public float? RewardedAfterCloseDelaySeconds
    {
        get => _rewardedAfterCloseDelaySeconds;
        set => _rewardedAfterCloseDelaySeconds = value is { } seconds ? NotNegative(seconds) : null;
    }

    private static float NotNegative(float seconds) => float.IsNaN(seconds) ? 0f : Math.Max(seconds, 0f);
}
