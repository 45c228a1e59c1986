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

    /// <summary>
    /// The review routine: request the platform's review flow and, when the request succeeds, launch it once
    /// the level-complete screen has played its sequence, so the rating dialog never covers the win.
    /// </summary>
    private static bool LevelCompleteIsOver() => FindObjectOfType<LevelComplete>() is not { } screen || screen.IsSequenceOver;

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
        yield return new WaitUntil(LevelCompleteIsOver);
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo!);
        yield return launch;
        _playReviewInfo = null;
    }
}
