using System.Collections;
using Throng.Engine.Services;

namespace LUMAKI;

/// <summary>The run's outward reports: progression events and the review prompt after the first win.</summary>
public sealed partial class GameController
{
    private InAppReview? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    private static void LevelStartEvent(int levelCount) => LumakiAnalytics.instance?.LogLevelStartedEvent(levelCount);

    private static void LevelCompleteEvent(int levelCount) => LumakiAnalytics.instance?.LogLevelCompleteEvent(levelCount);

    private static void LevelFailedEvent(int levelCount) => LumakiAnalytics.instance?.LogLevelFailedEvent(levelCount);

    /// <summary>True once the level-complete screen has played its sequence and no ad (a claimed reward's video) covers the screen.</summary>
    private static bool ReviewMayOpen() =>
        (FindObjectOfType<LevelComplete>() is not { } screen || screen.IsSequenceOver) && !Ads.AdManager.Service.IsShowingFullScreenAd;

    /// <summary>
    /// The review routine: request the platform's review flow and, when the request succeeds, launch it once
    /// <see cref="ReviewMayOpen"/>, so the rating dialog never covers the win or an ad.
    /// </summary>
    public IEnumerator RequestReview()
    {
        _reviewManager = InAppReview.Current;
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error is not null)
        {
            yield break;
        }

        _playReviewInfo = request.Info;
        yield return new WaitUntil(ReviewMayOpen);
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo!);
        yield return launch;
        _playReviewInfo = null;
    }
}
