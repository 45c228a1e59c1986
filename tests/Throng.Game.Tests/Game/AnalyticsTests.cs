/*
 * Forces wins and losses through GameController.Result and then reads the progression events of
 * Analytics and the counters of InAppReview. Stored preferences, ad settings and forced offline
 * state are set before LoadMain, so the loaded scene starts with them. Time moves only through
 * Host, so each delay is checked by stepping to just before and just after it.
 */
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Game;

public sealed class AnalyticsTests : GameTest
{
    private static IEnumerable<string> Progression =>
        Analytics.Current.Events.Where(e => e.Kind == "progression").Select(e => $"{e.Status} {e.Name}");

    [Fact]
    public void A_fresh_installation_that_loses_twice_and_then_wins_reports_each_run_and_asks_for_a_review_once_the_level_complete_screen_is_done()
    {
        LoadMain();
        for (var run = 0; run < 2; run++)
        {
            // A loss must not ask for a review, so the request count is still 0 after both losing
            // runs.
            Play(won: false);
            Assert.Equal(0, InAppReview.Current.RequestCount);
            Restart();
        }

        Play(won: true);
        Host.StepSeconds(0.2f);

        // Start carries the wins before the run and Complete the wins after it: two losses leave
        // the count at 0, so the third run starts as 0 and completes as 1.
        Assert.Equal(new[] { "Start 0", "Fail 0", "Start 0", "Fail 0", "Start 0", "Complete 1" }, Progression);
        Assert.Equal((1, 0), (InAppReview.Current.RequestCount, InAppReview.Current.LaunchCount));
        // The steps add up to 4.6 s after the win with no launch and 5.0 s with one, so the launch
        // has to fall between the two.
        Host.StepSeconds(4.4f);
        Assert.Equal(0, InAppReview.Current.LaunchCount);
        Host.StepSeconds(0.4f);
        Assert.Equal(1, InAppReview.Current.LaunchCount);
    }

    [Fact]
    public void The_first_win_s_review_waits_for_the_claimed_reward_s_video_to_close()
    {
        ConfigureAds(rewardedCountdownSeconds: 5f);
        LoadMain();
        Host.StepSeconds(1f);
        Play(won: true);
        Assert.True(Host.StepUntil(() => ShownButton("[Ad]ClaimRewardButton") is not null, 5f), "no claim button");
        Tap("[Ad]ClaimRewardButton");

        // At most 3.5 s of steps follow the tap, less than the 5 s countdown, so the video is
        // still open when the home button is already there.
        Assert.True(Host.StepUntil(() => ShownButton("HomeButton") is not null, 3f), "no home button");
        Host.StepSeconds(0.5f);
        Assert.True(SimulatedAdService.Current.IsShowingFullScreenAd);
        Assert.Equal((1, 0), (InAppReview.Current.RequestCount, InAppReview.Current.LaunchCount));

        WatchAdToTheEnd();
        Assert.Equal(1, InAppReview.Current.LaunchCount);
    }

    [Fact]
    public void The_second_win_reports_its_level_and_opens_no_review()
    {
        PlayerPrefs.SetInt(SettingsKey.GAMEPLAY_COUNT, 1);
        LoadMain();

        Play(won: true);
        Host.StepSeconds(0.2f);

        Assert.Equal(new[] { "Start 1", "Complete 2" }, Progression);
        Assert.Equal(0, InAppReview.Current.RequestCount);
    }

    [Fact]
    public void A_review_request_that_fails_ends_quietly()
    {
        // Being offline lets the request be made and counted but keeps it from launching, hence
        // the expected pair (1, 0).
        NetworkReachability.Current.ForcedOffline = true;
        LoadMain();

        Play(won: true);
        Host.StepSeconds(0.2f);

        Assert.Equal((1, 0), (InAppReview.Current.RequestCount, InAppReview.Current.LaunchCount));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Reloading_the_main_scene_keeps_exactly_one_facade_and_initialises_the_service_once()
    {
        LoadMain();
        for (var i = 0; i < 5; i++)
        {
            Restart();
        }

        Assert.Single(EngineObject.FindObjectsOfType<LumakiAnalytics>());
        Assert.Equal(1, Analytics.Current.InitializeCount);
    }

    private static void Play(bool won)
    {
        GameController.Instance!.StartGame();
        GameController.Instance!.Result(won);
    }

    private void Restart()
    {
        LevelManager.Instance!.RestartLevel();
        // The reload is not complete when RestartLevel returns; these steps carry it through
        // before the next run begins.
        Host.StepSeconds(1.1f);
    }
}
