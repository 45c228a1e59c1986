/*
 * Loads the main scene, gives orders through GameController and CameraFollow, steps simulated time
 * and compares where the camera rig ends up with where it should be. LoadMain has to run before
 * Rig or Leader is read, because both go through static references. Waits run slightly past the
 * length of a move, so that its end pose is read and not a frame on the way. Shakes are read from
 * the Main Camera's local position, which keeps them apart from the rig's own travel.
 */
namespace Throng.Game.Tests.Hazards;

/// <summary>The camera rig of the main scene, following the leader at the start of the test track.</summary>
public sealed class CameraFollowTests : GameTest
{
    private static Transform Rig => CameraFollow.Instance!.Transform;

    private static Vector3 Leader => Follower.T!.Position;

    [Fact]
    public void Before_the_run_the_rig_sits_close_behind_the_leader_looking_forty_degrees_down()
    {
        LoadMain();
        Host.StepSeconds(0.5f);

        AssertNear(Leader + CameraFollow.DEFAULT_POSITION, Rig.Position);
        AssertNear(new Vector3(40f, 0f, 0f), Rig.EulerAngles);
    }

    [Fact]
    public void At_the_start_of_the_run_the_rig_glides_up_and_back_in_half_a_second()
    {
        LoadMain();

        GameController.Instance!.StartGame();
        // At 0.26 s the half-second glide is about 52% done, and the further 0.3 s brings the
        // total to 0.56 s, past its end.
        Host.StepSeconds(0.26f);
        var halfway = Rig.Position - Leader;
        Host.StepSeconds(0.3f);

        // The wide tolerance of 0.6 absorbs the sample lying a little off the exact midpoint.
        AssertNear(new Vector3(0f, 11f, -12.5f), halfway, 0.6f);
        AssertNear(Leader + CameraFollow.GAMEPLAY_POSITION, Rig.Position);
    }

    [Fact]
    public void A_second_start_in_the_same_level_leaves_the_rig_alone()
    {
        LoadMain();
        GameController.Instance!.StartGame();
        Host.StepSeconds(0.6f);
        // The new target stands at the origin, which is why the rig is expected at
        // GAMEPLAY_POSITION with no leader offset added.
        CameraFollow.Instance!.SetTarget = new GameObject("Elsewhere");

        GameController.Instance!.StartGame();
        Host.StepSeconds(0.6f);

        AssertNear(CameraFollow.GAMEPLAY_POSITION, Rig.Position);
    }

    [Fact]
    public void A_win_swings_the_rig_to_a_close_front_view_of_the_crowd()
    {
        LoadMain();
        GameController.Instance!.StartGame();
        Host.StepSeconds(0.6f);

        GameController.Instance!.Result(true);
        Host.StepSeconds(1.1f);

        AssertFramesTheCrowdFromTheFront();
        Assert.False(CameraFollow.Instance!.Enabled);
    }

    [Fact]
    public void A_loss_leaves_the_camera_where_it_stopped()
    {
        LoadMain();
        GameController.Instance!.StartGame();
        Host.StepSeconds(0.6f);
        // Taken before the loss and compared without tolerance, so even a slight drift afterwards
        // fails the test.
        var stopped = Rig.Position;

        GameController.Instance!.Result(false);
        Host.StepSeconds(1.1f);

        Assert.Equal(stopped, Rig.Position);
    }

    [Fact]
    public void A_scripted_move_keeps_the_rigs_height_and_the_return_resumes_following_without_a_pendulum()
    {
        LoadMain();
        GameController.Instance!.StartGame();
        Host.StepSeconds(0.6f);
        var lookAt = new GameObject("Platform");
        lookAt.Transform.Position = new Vector3(0f, 0f, 30f);
        // Read before the scripted move, whose own y of 99 must be ignored in favour of this
        // height.
        var height = Rig.Position.Y;

        CameraFollow.Instance!.MoveToPosition(new Vector3(50f, 99f, 30f), lookAt);
        Host.StepSeconds(0.6f);
        var scripted = Rig.Position;
        CameraFollow.Instance!.ResetToDefault();
        Host.StepSeconds(0.6f);

        AssertNear(new Vector3(50f, height, 30f), scripted);
        Assert.True(CameraFollow.Instance!.Enabled);
        AssertNear(Leader + CameraFollow.GAMEPLAY_POSITION, Rig.Position);
        AssertNear(new Vector3(40f, 0f, 0f), Rig.EulerAngles);
    }

    [Fact]
    public void After_a_pendulum_fight_the_rig_listens_twice_and_a_win_still_ends_at_the_front_view()
    {
        LoadMain();
        GameController.Instance!.StartGame();
        Host.StepSeconds(0.6f);
        // The move and its reset come before the win, so the front view is checked on a rig that
        // has already left following and resumed it.
        CameraFollow.Instance!.MoveToPosition(new Vector3(50f, 0f, 30f), new GameObject("Platform"));
        Host.StepSeconds(0.6f);
        CameraFollow.Instance!.ResetToDefault();
        Host.StepSeconds(0.6f);

        GameController.Instance!.Result(true);
        Host.StepSeconds(1.1f);

        AssertFramesTheCrowdFromTheFront();
        Assert.False(CameraFollow.Instance!.Enabled);
    }

    private static void AssertFramesTheCrowdFromTheFront()
    {
        var units = GameController.Instance!.AllPlayers;
        // With no units this division gives NaN, and the comparisons below then fail instead of
        // passing on an empty crowd.
        var centre = units.Aggregate(Vector3.Zero, (sum, unit) => sum + unit.Transform.Position) / units.Length;
        // The aim point is one unit above the crowd's centre. A dot product over 0.999 allows an
        // error of about 2.5 degrees.
        var towardsFocus = Vector3.Normalize(centre + Vector3.UnitY - Rig.Position);
        Assert.True(Vector3.Dot(towardsFocus, Rig.Forward) > 0.999f, $"the rig looks along {Rig.Forward}");
        Assert.True(Rig.Position.Z >= centre.Z + 6f, $"the rig is at {Rig.Position}, the crowd's centre at {centre}");
        var camera = Find<Camera>("Main Camera");
        foreach (var unit in units)
        {
            var onScreen = camera.WorldToScreenPoint(unit.Transform.Position);
            Assert.True(onScreen.X is > 0f and < 540f && onScreen.Y is > 0f and < 960f, $"{unit.Name} is drawn at {onScreen}");
        }
    }

    [Fact]
    public void A_shake_jitters_the_camera_restarts_when_asked_again_and_ends_at_rest()
    {
        LoadMain();
        var camera = Find<CameraShaker>("Main Camera");
        var rest = camera.Transform.LocalPosition;

        CameraFollow.Instance!.Shake();
        Host.StepSeconds(0.3f);
        var shaken = camera.Transform.LocalPosition;
        // The second shake starts at 0.3 s. The checks 0.4 s and 0.6 s later show that a shake
        // lasts between those times, so the first alone would have ended before the 0.7 s mark;
        // still shaking then proves the restart.
        CameraFollow.Instance!.Shake();
        Host.StepSeconds(0.4f);
        var stillShaking = camera.IsShaking;
        Host.StepSeconds(0.2f);

        Assert.NotEqual(rest, shaken);
        Assert.True(Vector3.Distance(rest, shaken) <= camera.power);
        Assert.True(stillShaking);
        Assert.False(camera.IsShaking);
        Assert.Equal(rest, camera.Transform.LocalPosition);
    }

    [Fact]
    public void With_reduced_motion_a_shake_keeps_its_time_but_leaves_the_camera_still()
    {
        // Set before loading, so the scene starts up with reduced motion already on.
        Accessibility.ReducedMotion = true;
        LoadMain();
        var camera = Find<CameraShaker>("Main Camera");
        var rest = camera.Transform.LocalPosition;

        CameraFollow.Instance!.Shake();
        Host.StepSeconds(0.3f);

        Assert.True(camera.IsShaking);
        Assert.Equal(rest, camera.Transform.LocalPosition);
    }

    [Fact]
    public void The_crowd_counter_faces_the_way_the_camera_faces()
    {
        LoadMain();
        Host.StepSeconds(0.2f);

        var counter = FindObject("CrowdCounter").Transform;
        var camera = Find<Camera>("Main Camera").Transform;

        Assert.True(Vector3.Dot(counter.Forward, camera.Forward) > 0.999f);
    }

    /// <summary>
    /// Compares by straight-line distance, strictly below the tolerance. For Euler angles that
    /// means degrees without wrapping, so 359.99 and 0 count as far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
