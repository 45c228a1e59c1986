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

    /// <summary>The review routine: request the platform's review flow and, when the request succeeds, launch it.</summary>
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
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo!);
        yield return launch;
        _playReviewInfo = null;
    }
}
