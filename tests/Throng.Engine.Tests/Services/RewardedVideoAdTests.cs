/*
 * Takes the ad service through loading, showing, rewarding and closing a rewarded video, and
 * compares the notifications with the exact order expected. Time moves only when a test steps the
 * host, so each duration is chosen to fall just before or after an event. Settings that shape a
 * case are changed before the step they must affect. Several tests clear the notifications once
 * the video has loaded, which leaves only the entries of the show itself.
 */
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

public sealed class RewardedVideoAdTests : AdServiceTest
{
    [Fact]
    public void A_rewarded_video_loads_after_initialisation_and_announces_its_availability_once()
    {
        Initialize();
        // The two checks bracket the load: not ready after 0.9 seconds, ready by 3.9 seconds in
        // total.
        Host.StepSeconds(0.9f);
        Assert.False(Service.IsRewardedVideoAvailable);

        Host.StepSeconds(3f);

        Assert.True(Service.IsRewardedVideoAvailable);
        // The exact list also proves that the remaining frames did not announce the same
        // availability again.
        Assert.Equal(new[] { "RewardedVideoAvailabilityChanged:True" }, Notifications.Entries);
    }

    [Fact]
    public void Closing_before_the_end_gives_no_reward_and_the_next_video_loads()
    {
        Initialize();
        WaitForRewardedVideo();
        Notifications.Clear();
        Service.ShowRewardedVideo();
        // The reward falls due at about five seconds, so some 2.9 seconds remain here and the
        // countdown shows them rounded up to 3.
        Host.StepSeconds(2.1f);
        Assert.Contains("Reward in 3", TextsOn(Overlay("Rewarded video")!));

        Press(Service.CloseButton!);
        // Gives the next video time to load, which produces the final True entry below.
        Host.StepSeconds(1.5f);

        // Availability drops as soon as the video opens, not when it closes, because the loaded
        // video is used up by showing it.
        Assert.Equal(
            new[] { "RewardedVideoOpened", "RewardedVideoAvailabilityChanged:False", "RewardedVideoClosed", "RewardedVideoAvailabilityChanged:True" },
            Notifications.Entries);
        Assert.Null(Overlay("Rewarded video"));
    }

    [Fact]
    public void Watching_to_the_end_rewards_and_then_closes()
    {
        Initialize();
        WaitForRewardedVideo();
        Notifications.Clear();
        Service.ShowRewardedVideo();
        // Slightly more than five seconds, so that the reward is due even if the frame steps do
        // not add up exactly.
        Host.StepSeconds(5.05f);
        Assert.Contains("Reward earned!", TextsOn(Overlay("Rewarded video")!));

        Press(Service.CloseButton!);

        // The reward comes before the close. No True entry follows, because the host is not
        // stepped after the press and no new video can load.
        Assert.Equal(
            new[] { "RewardedVideoOpened", "RewardedVideoAvailabilityChanged:False", "RewardedVideoRewarded:DefaultRewardedVideo", "RewardedVideoClosed" },
            Notifications.Entries);
    }

    [Fact]
    public void Game_time_standing_still_does_not_stop_the_video()
    {
        Initialize();
        // Set before the wait, so loading as well as playback must run on time that ignores the
        // scale.
        Time.TimeScale = 0f;
        WaitForRewardedVideo();
        Service.ShowRewardedVideo();

        Host.StepSeconds(5.05f);

        Assert.Contains("RewardedVideoRewarded:DefaultRewardedVideo", Notifications.Entries);
    }

    [Fact]
    public void Without_rewarded_videos_availability_is_false_and_a_show_fails_with_a_description()
    {
        Settings.RewardedAvailable = false;
        Initialize();
        Host.StepSeconds(5f);
        Assert.False(Service.IsRewardedVideoAvailable);

        Service.ShowRewardedVideo();
        Host.Step();

        // The first failed load is announced as False even though availability was already false,
        // so a listener learns the outcome either way.
        Assert.Equal(new[] { "RewardedVideoAvailabilityChanged:False", $"RewardedVideoShowFailed:{AdError.NotAvailable.Code}" }, Notifications.Entries);
        Assert.Equal(new[] { AdError.NotAvailable.Description }, Notifications.ShowFailureDescriptions);
        Assert.False(Service.IsShowingFullScreenAd);
    }

    [Fact]
    public void Videos_that_become_available_later_are_announced_on_the_next_try()
    {
        Settings.RewardedAvailable = false;
        Initialize();
        // Long enough for the first try to fail before videos are switched on; the next try then
        // falls within the following second.
        Host.StepSeconds(1.5f);
        Settings.RewardedAvailable = true;

        Host.StepSeconds(1f);

        Assert.Equal(new[] { "RewardedVideoAvailabilityChanged:False", "RewardedVideoAvailabilityChanged:True" }, Notifications.Entries);
    }

    [Fact]
    public void A_forced_show_failure_opens_nothing()
    {
        Initialize();
        WaitForRewardedVideo();
        Notifications.Clear();
        // Switched on only after loading, so the failure comes from the show and not from a
        // missing video.
        Settings.ForceShowFailure = true;

        Service.ShowRewardedVideo();
        Host.Step();

        Assert.Equal(new[] { $"RewardedVideoShowFailed:{AdError.SimulatedShowFailure.Code}" }, Notifications.Entries);
        Assert.Contains("forced", Notifications.ShowFailureDescriptions[0]);
        // A show that fails does not use up the loaded video, and so no availability change is
        // listed above either.
        Assert.True(Service.IsRewardedVideoAvailable);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_close_is_still_delivered()
    {
        Settings.RewardedAfterCloseDelaySeconds = 0.5f;
        Initialize();
        WaitForRewardedVideo();
        Service.ShowRewardedVideo();
        Host.StepSeconds(5.05f);
        Notifications.Clear();

        Press(Service.CloseButton!);
        // Checked before any further step: the close is reported at once and the reward is still
        // outstanding.
        Assert.Equal(new[] { "RewardedVideoClosed" }, Notifications.Entries);
        Host.StepSeconds(0.6f);

        Assert.Equal(new[] { "RewardedVideoClosed", "RewardedVideoRewarded:DefaultRewardedVideo" }, Notifications.Entries);
        // The frame numbers show that the reward came in a later frame, not merely later in the
        // same one.
        Assert.True(Notifications.Frames[1] > Notifications.Frames[0]);
    }

    /// <summary>
    /// The video takes about five seconds, so closing at 2 cuts it short without a reward, while
    /// closing at 6 comes after the reward was earned.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(6f, true)]
    public void Headless_auto_close_rewards_only_a_video_that_ran_to_its_end(float autoCloseSeconds, bool rewarded)
    {
        Settings.HeadlessAutoCloseSeconds = autoCloseSeconds;
        Initialize();
        WaitForRewardedVideo();
        Service.ShowRewardedVideo();

        Host.StepSeconds(autoCloseSeconds + 0.1f);

        Assert.False(Service.IsShowingFullScreenAd);
        Assert.Contains("RewardedVideoClosed", Notifications.Entries);
        Assert.Equal(rewarded, Notifications.Entries.Contains("RewardedVideoRewarded:DefaultRewardedVideo"));
    }

    [Fact]
    public void A_paused_app_stops_the_video_until_it_resumes()
    {
        Initialize();
        WaitForRewardedVideo();
        Service.ShowRewardedVideo();
        Host.StepSeconds(4f);

        Service.SetApplicationPaused(true);
        // Without the pause, 4 + 3 seconds would pass the end. As paused time does not count, the
        // video needs the further 1.1 seconds below to reach 5.1.
        Host.StepSeconds(3f);
        Assert.DoesNotContain("RewardedVideoRewarded:DefaultRewardedVideo", Notifications.Entries);
        Service.SetApplicationPaused(false);
        Host.StepSeconds(1.1f);

        Assert.Contains("RewardedVideoRewarded:DefaultRewardedVideo", Notifications.Entries);
    }
}
