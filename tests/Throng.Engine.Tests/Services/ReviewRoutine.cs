using System.Collections;
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

/// <summary>Runs the review flow as the game does: request, wait, then launch with the answer and wait again.</summary>
public sealed class ReviewRoutine : Behaviour
{
    public ReviewRequest? Request { get; private set; }

    public ReviewLaunch? Launch { get; private set; }

    public bool Ended { get; private set; }

    public IEnumerator Run()
    {
        Request = InAppReview.Current.RequestReviewFlow();
        yield return Request;
        if (Request.Error is null)
        {
            Launch = InAppReview.Current.LaunchReviewFlow(Request.Info!);
            yield return Launch;
        }

        Ended = true;
    }
}
