namespace Throng.Engine.Services;

/// <summary>
/// The in-app review flow: request, then launch. A request answers on the next frame, with an error while
/// the network cannot be reached. A launch hands the flow to <see cref="Presenter"/>, by default the game's
/// rating dialog; without a window there is no presenter, and a launch is logged and done at once.
/// </summary>
public sealed class InAppReview : EngineSystem
{
    public const string UnreachableError = "The review service cannot be reached.";

    private readonly List<ReviewRequest> _pending = new();
    private RatingDialog? _dialog;

    public InAppReview()
    {
        Presenter = Application.IsHeadless ? null : ShowRatingDialog;
    }

    public static InAppReview Current => Ambient.System<InAppReview>();

    /// <summary>Shows the flow for a launch; it must call <see cref="ReviewLaunch.Complete"/> when the player is done.</summary>
    public Action<ReviewLaunch>? Presenter { get; set; }

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    /// <summary>The rating dialog on screen, if any.</summary>
    public RatingDialog? OpenDialog => _dialog is { IsOpen: true } ? _dialog : null;

    public ReviewRequest RequestReviewFlow()
    {
        RequestCount++;
        var request = new ReviewRequest(Runtime.Time.FrameCount, RequestCount);
        _pending.Add(request);
        return request;
    }

    public ReviewLaunch LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        LaunchCount++;
        var launch = new ReviewLaunch();
        if (Presenter is { } presenter)
        {
            presenter(launch);
        }
        else
        {
            Runtime.Log.Info("Review flow launched; no rating dialog is shown without a window.");
            launch.Complete(0);
        }

        return launch;
    }

    /// <summary>The default presenter: the rating dialog, unless one is already open (then the launch ends at once).</summary>
    public void ShowRatingDialog(ReviewLaunch launch)
    {
        if (OpenDialog is not null)
        {
            Runtime.Log.Info("A rating dialog is already open; the new review flow ends without one.");
            launch.Complete(0);
            return;
        }

        _dialog = new RatingDialog(launch);
    }

    protected internal override void EarlyUpdate()
    {
        AnswerDueRequests();
        if (_dialog is { IsOpen: false })
        {
            _dialog.EndIfLost();
            _dialog = null;
        }
    }

    private void AnswerDueRequests()
    {
        var frame = Runtime.Time.FrameCount;
        for (var i = 0; i < _pending.Count;)
        {
            var request = _pending[i];
            if (request.Frame >= frame)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            Answer(request);
        }
    }

    private void Answer(ReviewRequest request)
    {
        if (Runtime.GetSystem<NetworkReachability>().IsReachable)
        {
            request.Succeed(new ReviewInfo(request.Number));
        }
        else
        {
            request.Fail(UnreachableError);
        }
    }
}
