/*
 * Checks how mistakes in an animator controller are found and reported. Each test starts from the
 * sound controller that Fighter builds and breaks it by name or by kind. Validate returns the
 * problems as texts; an Animator given a broken controller logs them instead and enters no state.
 */
using Throng.Engine.Animation;

namespace Throng.Engine.Tests.Animation;

public sealed class AnimatorControllerTests : EngineTest
{
    [Fact]
    public void A_sound_controller_has_no_problems()
    {
        Assert.Empty(Fighter.Controller().Validate());
    }

    [Fact]
    public void Every_broken_name_and_kind_is_reported()
    {
        var controller = Fighter.Controller();
        controller.DefaultState = "Sleep";
        controller.States.Add(new AnimatorState { Name = "Run" });
        controller.Transitions.Add(Fighter.Transition("Fly", "Land", ("Speed", AnimatorConditionMode.Greater, 1f)));
        controller.Transitions.Add(Fighter.Transition("Idle", "Run", ("Attack", AnimatorConditionMode.Greater, 1f)));

        var problems = controller.Validate();

        // One problem for each mistake: the default state, the doubled 'Run', both ends of the Fly
        // transition, its parameter, and a bool compared by size. The exact count also rules out
        // follow-on reports.
        Assert.Equal(6, problems.Count);
        Assert.Contains(problems, p => p.Contains("'Sleep'"));
        Assert.Contains(problems, p => p.Contains("'Run' is used 2 times"));
        Assert.Contains(problems, p => p.Contains("from 'Fly'") && p.Contains("leaves a state that does not exist"));
        Assert.Contains(problems, p => p.Contains("'Land'") && p.Contains("goes to a state that does not exist"));
        Assert.Contains(problems, p => p.Contains("'Speed', which does not exist"));
        Assert.Contains(problems, p => p.Contains("bool 'Attack' with Greater"));
    }

    [Fact]
    public void An_animator_with_a_broken_controller_logs_once_and_stays_still()
    {
        var (animator, _) = Fighter.Create();
        var broken = Fighter.Controller();
        broken.DefaultState = "Sleep";
        animator.Controller = broken;

        // Three frames, so that an error logged on every frame would be caught by the single match
        // below.
        Host.Step(3);

        Assert.Null(animator.CurrentStateName);
        Assert.Single(Host.Log.Messages(LogLevel.Error), m => m.Contains("'Sleep'") && m.Contains("fighter"));
    }
}
