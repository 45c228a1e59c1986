/*
 * Runs the Animator on the fighter that Fighter.Create builds and checks its states, parameters,
 * events and poses. The constructor makes a new fighter for each test; a test then sets
 * parameters, steps the host and reads the state name, the counted events or the rotation of a
 * part. Parameters take effect on the next step, and the step that changes the state leaves the
 * new clip at time 0. The times below follow from that and from frames of 0.02 seconds.
 */
using Throng.Engine.Animation;

namespace Throng.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private readonly Animator _animator;
    private readonly Fighter.EventCounter _events;

    public AnimatorTests() => (_animator, _events) = Fighter.Create();

    /// <summary>
    /// Fighter.Create makes Body, ArmR and LegL as direct children; another name would give null
    /// here.
    /// </summary>
    private Transform Part(string name) => _animator.Transform.Find(name)!;

    [Fact]
    public void Float_conditions_move_between_states_and_back()
    {
        Host.Step();
        Assert.Equal("Idle", _animator.CurrentStateName);

        // Fighter's transitions leave Idle above 0.5 and Run below 0.5. The value is set once by
        // identifier and once by name, so both ways are covered.
        _animator.SetFloat(Fighter.Run, 1f);
        Host.Step();
        Assert.Equal("Run", _animator.CurrentStateName);
        _animator.SetFloat("Run", 0f);
        Host.Step();

        Assert.Equal("Idle", _animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires()
    {
        _animator.SetTrigger(Fighter.Win);
        Assert.True(_animator.IsTriggerSet(Fighter.Win));

        Host.Step();

        Assert.Equal("Win", _animator.CurrentStateName);
        Assert.False(_animator.IsTriggerSet(Fighter.Win));
        // A transition from any state does not enter the state it is already in, so this second
        // trigger finds nothing to fire and stays set.
        _animator.SetTrigger(Fighter.Win);
        Host.Step(3);
        Assert.Equal("Win", _animator.CurrentStateName);
        Assert.True(_animator.IsTriggerSet(Fighter.Win));
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_with_default_parameters_and_triggers_still_work()
    {
        _animator.SetFloat(Fighter.Run, 1f);
        _animator.SetBool(Fighter.Attack, true);
        Host.Step(5);
        Assert.Equal("Attack", _animator.CurrentStateName);

        _animator.Rebind();
        // Checked without a step in between: Rebind itself puts back the state and the parameters.
        // Had Attack stayed true, the step below could have led back to Attack.
        Assert.Equal("Idle", _animator.CurrentStateName);
        Assert.Equal(0f, _animator.GetFloat(Fighter.Run));
        Assert.False(_animator.GetBool(Fighter.Attack));
        _animator.SetTrigger(Fighter.Win);
        Host.Step();

        Assert.Equal("Win", _animator.CurrentStateName);
    }

    [Fact]
    public void A_looping_clips_event_fires_once_per_loop_at_its_time()
    {
        _animator.SetBool(Fighter.Attack, true);
        Host.Step();

        Host.StepSeconds(2f);

        // The attack clip starts at 0.02 and strikes at 0.25 of its 0.5 seconds. The first frame
        // at or past that is clip time 0.26, which is 0.28 on the clock, and each loop adds 0.5.
        // The fifth strike would come after the 2 seconds.
        Assert.Equal(new[] { 0.28f, 0.78f, 1.28f, 1.78f }, _events.Strikes.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void An_event_reaches_a_disabled_behaviour_and_a_held_clip_fires_its_end_once()
    {
        _events.Enabled = false;
        _animator.SetTrigger(Fighter.Death);

        // The first frame takes the trigger, so the clip stands at 0.56 of its 0.6 seconds and the
        // event at its end is still to come. The next 0.1 seconds pass it, and the 2 seconds after
        // that show that a held clip does not fire it again.
        Host.StepSeconds(0.58f);
        Assert.Equal(0, _events.DeathsFinished);
        Host.StepSeconds(0.1f);
        Assert.Equal(1, _events.DeathsFinished);
        Host.StepSeconds(2f);

        Assert.Equal(1, _events.DeathsFinished);
        Assert.Equal(90f, Part("Body").LocalEulerAngles.X, 2);
    }

    [Fact]
    public void The_state_clip_poses_the_named_parts()
    {
        _animator.SetFloat(Fighter.Run, 1f);
        Host.Step();

        Host.StepSeconds(0.1f);

        // The leg swings from -30 to 30 degrees in 0.2 seconds, so it is at 0 after 0.1 and at 30
        // after 0.2.
        Assert.Equal(0f, Rotation.ToEuler(Part("LegL").LocalRotation).X, 2);
        Host.StepSeconds(0.1f);
        Assert.Equal(30f, Rotation.ToEuler(Part("LegL").LocalRotation).X, 2);
    }

    [Fact]
    public void A_cross_fade_starts_from_the_pose_of_the_moment_of_the_transition()
    {
        // Fighter's transitions switch at once, so this one is given a duration. The controller
        // belongs to this fighter alone, and no other test sees the change.
        var transition = _animator.Controller!.Transitions.Find(t => t.To == "Win")!;
        transition.DurationSeconds = 0.2f;
        var arm = Part("ArmR");
        _animator.SetTrigger(Fighter.Win);
        Host.Step();

        Host.StepSeconds(0.1f);

        // Idle does not move the arm, so the fade starts from no rotation and goes to the -150
        // degrees that Win holds: 75 halfway and 150 at its end. Angle has no sign.
        Assert.Equal(75f, Rotation.Angle(Quaternion.Identity, arm.LocalRotation), 1);
        Host.StepSeconds(0.1f);
        Assert.Equal(150f, Rotation.Angle(Quaternion.Identity, arm.LocalRotation), 1);
    }

    [Fact]
    public void Off_screen_animators_keep_their_state_machine_and_events_but_leave_the_pose()
    {
        Host.CreateMainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // Behind the camera, which stands at -10 and looks towards the origin. In 0.6 seconds the
        // attack strikes once, at 0.28, while the arm stays unposed; back in view, the next frame
        // poses it.
        _animator.Transform.Position = new Vector3(0f, 0f, -50f);
        _animator.SetBool(Fighter.Attack, true);

        Host.StepSeconds(0.6f);

        Assert.Equal("Attack", _animator.CurrentStateName);
        Assert.Single(_events.Strikes);
        Assert.Equal(Quaternion.Identity, Part("ArmR").LocalRotation);
        _animator.Transform.Position = Vector3.Zero;
        Host.Step();
        Assert.NotEqual(Quaternion.Identity, Part("ArmR").LocalRotation);
    }

    [Fact]
    public void Names_and_identifiers_reach_the_same_parameter()
    {
        _animator.SetFloat("Run", 0.75f);

        Assert.Equal(0.75f, _animator.GetFloat(Animator.NameToId("Run")));
        // The second string is built from characters and so is a different object, which shows
        // that the identifier comes from the text and not from the reference.
        Assert.Equal(Animator.NameToId("Run"), Animator.NameToId(new string("Run".ToCharArray())));
        Assert.NotEqual(Animator.NameToId("Run"), Animator.NameToId("run"));
    }

    [Fact]
    public void A_missing_parameter_or_the_wrong_kind_is_warned_about_once_and_changes_nothing()
    {
        for (var i = 0; i < 3; i++)
        {
            // One name that does not exist and one float set as a bool, three times each: two
            // warnings are expected, not six.
            _animator.SetTrigger("Sword");
            _animator.SetBool(Fighter.Run, true);
        }

        var warnings = Host.Log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'Sword'", warnings[0]);
        Assert.Contains("'Run' as a float", warnings[1]);
        Assert.Equal(0f, _animator.GetFloat(Fighter.Run));
    }

    [Fact]
    public void A_part_a_clip_moves_but_the_object_lacks_is_reported_once_per_clip_however_many_objects_lack_it()
    {
        var controller = Fighter.Controller();
        for (var i = 0; i < 3; i++)
        {
            new GameObject("bare").AddComponent<Animator>().Controller = controller;
        }

        Host.Step();

        // Five clips each move one part that 'bare' lacks, so there are five warnings for three
        // objects, not fifteen. The clip 'Run' is among them although only Idle has played.
        Assert.Equal(5, Host.Log.Messages(LogLevel.Warning).Count());
        Assert.Contains(Host.Log.Messages(LogLevel.Warning), m => m.Contains("'Run' moves 'LegL', which 'bare' does not have"));
    }

    [Theory]
    [InlineData(20f, 10)]
    [InlineData(40f, 5)]
    public void An_animator_beyond_its_far_distance_poses_its_parts_every_other_frame(float distance, int poses)
    {
        Host.CreateMainCamera(new Vector3(0f, 1f, -distance), new Vector3(0f, 1f, 0f));
        _animator.FarDistanceMetres = 30f;
        _animator.SetFloat(Fighter.Run, 1f);
        Host.Step();
        var leg = Part("LegL");
        var written = 0;

        for (var i = 0; i < 10; i++)
        {
            // The leg is turned back before each frame, so a rotation found afterwards was written
            // by that frame. At 20 metres, within the limit of 30, all 10 frames write it; at 40
            // metres only 5 do.
            leg.LocalRotation = Quaternion.Identity;
            Host.Step();
            written += leg.LocalRotation == Quaternion.Identity ? 0 : 1;
        }

        Assert.Equal(poses, written);
    }

    [Fact]
    public void A_transition_with_an_exit_time_waits_for_that_part_of_the_clip()
    {
        var controller = Fighter.Controller();
        var leave = Fighter.Transition("Death", "Idle");
        leave.HasExitTime = true;
        // A share of the clip's length, not seconds: 1 is the end of the 0.6 second clip. The
        // transition has no conditions, so the exit time alone holds it back at 0.58 and lets it
        // go by 0.62.
        leave.ExitTime = 1f;
        controller.Transitions.Add(leave);
        _animator.Controller = controller;
        _animator.SetTrigger(Fighter.Death);
        Host.Step();

        Host.StepSeconds(0.58f);
        Assert.Equal("Death", _animator.CurrentStateName);
        Host.StepSeconds(0.04f);

        Assert.Equal("Idle", _animator.CurrentStateName);
    }
}
