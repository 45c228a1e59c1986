/*
 * Builds a trigger volume with a Finish on it in the bonus level and slides a body through it by
 * physics alone. Both tests use the same path and layer and differ only in the behaviour on the
 * body, so the differing outcomes come from that component.
 */
using Throng.Engine.Physics;

namespace Throng.Game.Tests.Game;

/// <summary>The bonus level's finish line, crossed by a body moving through its volume.</summary>
public sealed class FinishTests : GameTest
{
    [Fact]
    public void The_bonus_runner_crossing_the_line_wins_once_and_the_line_is_spent()
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        var wins = 0;
        // A loss adds 0, so the count shows wins alone and would reach 2 if the line fired twice.
        GameController.OnGameFinish += won => wins += won ? 1 : 0;
        var line = FinishLine();

        Runner<RunnerPlayer>(new Vector3(0f, 0.5f, -2f));
        // At 10 units per second the body goes from z = -2 to about z = 8 in this second, well
        // past the line at z = 3.
        Host.StepSeconds(1f);

        Assert.Equal(1, wins);
        Assert.True(line.IsDestroyed);
        Assert.True(FindObject("VictoryPanel").ActiveSelf);
    }

    [Fact]
    public void Anything_but_the_runner_passes_the_line_without_effect()
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        var line = FinishLine();

        Runner<VelocityProbe>(new Vector3(0f, 0.5f, -2f));
        Host.StepSeconds(1f);

        Assert.False(line.IsDestroyed);
        Assert.False(FindObject("VictoryPanel").ActiveSelf);
    }

    private static Finish FinishLine()
    {
        var line = new GameObject("FinishLine");
        line.Transform.Position = new Vector3(0f, 0.5f, 3f);
        var volume = line.AddComponent<BoxCollider>();
        volume.Size = new Vector3(6f, 2f, 0.5f);
        // A trigger reports the crossing without stopping the body.
        volume.IsTrigger = true;
        return line.AddComponent<Finish>();
    }

    /// <summary>A body on the runner layer sliding along +z through the line, carrying a behaviour of type T.</summary>
    private static void Runner<T>(Vector3 at) where T : Behaviour, new()
    {
        var runner = new GameObject("Runner") { Layer = PhysicsLayers.Runner };
        runner.Transform.Position = at;
        runner.AddComponent<SphereCollider>();
        var body = runner.AddComponent<Rigidbody>();
        // Without gravity the body keeps its height of 0.5, level with the middle of the volume.
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 10f);
        runner.AddComponent<T>();
    }
}
