/*
 * Follows a review request from the network check through the launch to the player's answer. A
 * routine component runs as a coroutine, requests the flow and launches it when the request
 * succeeds; the tests step the host and read its Ended and Launch state. A presenter decides
 * whether a dialog appears: the default headless host has none, so the dialog tests install one
 * before starting the routine.
 */
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

public sealed class InAppReviewTests : OverlayTest
{
    private readonly ReviewRoutine _routine;

    public InAppReviewTests() => _routine = new GameObject("Controller").AddComponent<ReviewRoutine>();

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, InAppReview.UnreachableError)]
    public void A_request_answers_on_the_next_frame_with_an_error_only_when_offline(bool online, string? error)
    {
        NetworkReachability.Current.Probe = () => online;

        var request = InAppReview.Current.RequestReviewFlow();
        Assert.False(request.IsDone);
        Host.Step();

        Assert.True(request.IsDone);
        Assert.Equal(error, request.Error);
        // The pattern is also false when Info is null, so one comparison covers both cases: first
        // request numbered 1 when online, no such information when offline.
        Assert.Equal(online, request.Info is { Number: 1 });
    }

    [Fact]
    public void Headless_without_a_presenter_a_launch_is_done_at_once_with_one_information_line()
    {
        NetworkReachability.Current.Probe = () => true;
        _routine.StartCoroutine(_routine.Run());

        // The request is answered one frame after it is made, and the launch then finishes at once
        // because there is nothing to present.
        Host.Step(2);

        Assert.True(_routine.Ended);
        Assert.True(_routine.Launch!.IsDone);
        Assert.Equal(0, _routine.Launch.Stars);
        Assert.Single(Host.Log.Messages(LogLevel.Info));
        Assert.Equal((1, 1), (InAppReview.Current.RequestCount, InAppReview.Current.LaunchCount));
    }

    [Fact]
    public void With_a_window_the_rating_dialog_is_the_presenter()
    {
        // Current is read after the second host is created, so the presenter belongs to the
        // windowed runtime.
        using var windowed = new HeadlessHost(new RuntimeOptions { Headless = false });

        Assert.NotNull(InAppReview.Current.Presenter);
    }

    [Fact]
    public void Offline_the_routine_ends_without_launching()
    {
        NetworkReachability.Current.ForcedOffline = true;
        _routine.StartCoroutine(_routine.Run());

        Host.Step(3);

        Assert.True(_routine.Ended);
        // The routine stops at the failed request, so no launch object is ever created.
        Assert.Null(_routine.Launch);
        Assert.Equal(0, InAppReview.Current.LaunchCount);
    }

    [Fact]
    public void The_rating_dialog_rates_only_once_a_star_is_chosen()
    {
        var dialog = OpenDialog();
        Assert.Contains("Enjoying Throng?", TextsOn(GameObject.Find("[Review] Rating dialog")!));
        // Pressing rate with no star chosen is ignored and leaves the dialog open.
        Press(dialog.RateButton);
        Assert.True(dialog.IsOpen);

        // The buttons count from zero, so index 3 means four stars: the first four show the filled
        // sprite and the fifth the empty one.
        Press(dialog.StarButtons[3]);
        Assert.Equal(4, dialog.SelectedStars);
        var stars = dialog.StarButtons.Select(s => s.GetComponent<Throng.Engine.UI.Image>()!.Sprite!.Name);
        Assert.Equal(new[] { "star", "star", "star", "star", "star_empty" }, stars);
        Press(dialog.RateButton);
        Host.Step();

        Assert.True(_routine.Ended);
        Assert.Equal(4, _routine.Launch!.Stars);
        Assert.Null(InAppReview.Current.OpenDialog);
        Assert.Null(GameObject.Find("[Review] Rating dialog"));
    }

    [Fact]
    public void Not_now_closes_the_dialog_without_stars()
    {
        var dialog = OpenDialog();
        // Two stars are chosen first to show that declining discards the choice and reports 0.
        Press(dialog.StarButtons[1]);

        Press(dialog.NotNowButton);
        Host.Step();

        Assert.True(_routine.Ended);
        Assert.Equal(0, _routine.Launch!.Stars);
    }

    [Fact]
    public void A_dialog_removed_before_an_answer_still_ends_the_flow()
    {
        OpenDialog();

        // Destroying the dialog from outside must still complete the launch, or the coroutine
        // would wait for an answer that cannot come.
        EngineObject.Destroy(GameObject.Find("[Review] Rating dialog"));
        Host.Step(2);

        Assert.True(_routine.Ended);
        Assert.Equal(0, _routine.Launch!.Stars);
    }

    /// <summary>
    /// The probe and presenter are set before the coroutine starts, since it uses both on the way.
    /// Two steps let the request be answered and the dialog open.
    /// </summary>
    private RatingDialog OpenDialog()
    {
        NetworkReachability.Current.Probe = () => true;
        InAppReview.Current.Presenter = InAppReview.Current.ShowRatingDialog;
        _routine.StartCoroutine(_routine.Run());
        Host.Step(2);
        return InAppReview.Current.OpenDialog!;
    }
}
