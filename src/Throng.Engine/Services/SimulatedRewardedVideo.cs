/*
 * Runs the rewarded video as a loop: StartLoading sets a timer, Advance completes it, FinishLoad
 * draws the outcome, Show opens the view, and OnClosed starts loading again. The reward is posted
 * either when the countdown ends or after the close, depending on RewardedAfterCloseDelaySeconds,
 * and _rewardPosted keeps it to one per showing.
 */
namespace Throng.Engine.Services;

/// <summary>
/// The rewarded video of the local ad service. Once initialised it keeps one video loaded: it loads after
/// the configured delay, tries again after as long when none was found, and loads the next one when a
/// shown video closes. Availability is announced whenever it changes (the first answer always).
/// </summary>
internal sealed class SimulatedRewardedVideo
{
    private readonly SimulatedAdService _service;
    private readonly AdLoadTimer _load = new();
    /// <summary>
    /// Null until the first announcement; null differs from both true and false, so even a first
    /// "not available" is posted.
    /// </summary>
    private bool? _announcedAvailability;
    private bool _rewardPosted;

    public SimulatedRewardedVideo(SimulatedAdService service) => _service = service;

    public bool IsAvailable { get; private set; }

    public FullScreenAdView? View { get; private set; }

    public void StartLoading()
    {
        // Callers need no checks of their own: the call does nothing while a video is loaded, on
        // screen or loading, or when the unit is not served.
        if (!IsAvailable && View is null && !_load.IsRunning && _service.Serves(AdUnit.RewardedVideo))
        {
            _load.Start(_service.Now, _service.Settings.RewardedLoadDelaySeconds);
        }
    }

    public void Show()
    {
        if (_service.WhyNotShown(AdUnit.RewardedVideo, IsAvailable, AdError.NotAvailable) is { } error)
        {
            _service.Post(AdNotificationKind.RewardedVideoShowFailed, error);
            return;
        }

        IsAvailable = false;
        _rewardPosted = false;
        _service.Post(AdNotificationKind.RewardedVideoOpened);
        Announce(false);
        View = new FullScreenAdView(FullScreenAdStyle.RewardedVideo, _service.Settings.RewardedCountdownSeconds, OnWatchedToEnd, OnClosed);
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
        // With RewardedAvailable off, the && skips LoadOutcome, so no number is drawn from the
        // seeded generator for this attempt.
        var available = _service.Settings.RewardedAvailable && _service.LoadOutcome() is null;
        IsAvailable = available;
        Announce(available);
        if (!available)
        {
            StartLoading();
        }
    }

    private void Announce(bool available)
    {
        if (_announcedAvailability != available)
        {
            _announcedAvailability = available;
            _service.Post(AdNotificationKind.RewardedVideoAvailabilityChanged, available: available);
        }
    }

    private void OnWatchedToEnd()
    {
        // A null delay means the reward comes at the end of the countdown, before the close; any
        // number leaves it to OnClosed.
        if (_service.Settings.RewardedAfterCloseDelaySeconds is null)
        {
            _rewardPosted = true;
            _service.Post(AdNotificationKind.RewardedVideoRewarded, placement: AdPlacement.DefaultRewardedVideo);
        }
    }

    private void OnClosed()
    {
        // Read before View is cleared; closing an unfinished video earns nothing.
        var earned = View!.IsFinished;
        View = null;
        _service.Post(AdNotificationKind.RewardedVideoClosed);
        if (earned && !_rewardPosted)
        {
            // With a delay of 2, a close at clock time 10 makes the closed notification due at 10
            // and the reward at 12.
            var delay = _service.Settings.RewardedAfterCloseDelaySeconds ?? 0f;
            _service.Post(AdNotificationKind.RewardedVideoRewarded, placement: AdPlacement.DefaultRewardedVideo, delaySeconds: delay);
        }

        // Must follow the clearing of View, because StartLoading refuses while a view exists.
        StartLoading();
    }
}
