/*
 * Steers the leader of the main scene with simulated drags, keys and power activations, then
 * checks its velocity, rotation and speed. A test loads the scene before anything else, because
 * the leader and the controller are reached through static members that the loaded scene fills.
 * Tests that read a velocity call Watch next, so that a probe records the leader's body on the
 * steps that follow. Steer presses, drags and runs one step, which is enough for the leader to
 * react.
 */
using Throng.Engine.Input;
using Throng.Engine.Physics;

namespace Throng.Game.Tests.Crowd;

/// <summary>
/// The leader steered through the play area: a press there, then a drag in screen pixels (75 px reach at
/// this screen). Velocities are read as the leader sets them, before the physics step damps them.
/// </summary>
public sealed class FollowerTests : GameTest
{
    private static readonly Vector2 Start = new(270f, 600f);

    private VelocityProbe? _probe;

    private static Rigidbody LeaderBody => Follower.T!.GetComponent<Rigidbody>()!;

    /// <summary>
    /// Latest sample of the probe. It needs Watch and at least one step beforehand, otherwise there
    /// is no probe or no sample to read.
    /// </summary>
    private Vector3 Velocity => _probe!.Seen[^1];

    /// <summary>
    /// Screen y grows downwards, so a drag of -60 px drives towards +z. The drag (45, -60) is 75 px
    /// long with direction (0.6, 0.8), which at speed 10 gives (6, 0, 8). The 7.5 px row is a tenth
    /// of the reach and still yields 10, so the length of the drag does not scale the speed.
    /// </summary>
    [Theory]
    [InlineData(45f, -60f, 6f, 0f, 8f)]
    [InlineData(7.5f, 0f, 10f, 0f, 0f)]
    [InlineData(0f, 75f, 0f, 0f, -10f)]
    public void The_leader_moves_along_the_joystick_at_the_full_crowd_speed(float dx, float dy, float vx, float vy, float vz)
    {
        LoadMain();
        Watch();

        Steer(new Vector2(dx, dy));

        AssertNear(new Vector3(vx, vy, vz), Velocity);
    }

    [Fact]
    public void A_released_joystick_stops_the_leader_and_keeps_its_rotation()
    {
        LoadMain();
        Steer(new Vector2(75f, 0f));
        Host.StepSeconds(0.5f);
        var turned = Follower.T!.WorldRotation;

        Release();
        Host.StepSeconds(0.2f);

        Assert.Equal(Vector3.Zero, LeaderBody.Velocity);
        Assert.Equal(turned, Follower.T!.WorldRotation);
        // Without this check the equality above would also hold for a leader that had never
        // turned.
        Assert.True(turned.Y > 0.6f, "the leader turned towards +x");
    }

    [Fact]
    public void During_the_speed_power_the_leader_runs_forward_by_itself_and_is_steered_sideways()
    {
        LoadMain();
        Watch();
        GameController.Instance!.ActivateImmunityPower();
        Host.Step();
        var alone = Velocity;

        Host.Input.SetKey(Key.Left, true);
        Host.Step();

        Assert.Equal(20f, GameController.MoveSpeed);
        AssertNear(new Vector3(0f, 0f, 20f), alone);
        // The sideways key bends the direction without adding speed: (-1, 0, 1) normalised and
        // times 20 is about (-14.1, 0, 14.1).
        AssertNear(Vector3.Normalize(new Vector3(-1f, 0f, 1f)) * 20f, Velocity);
    }

    [Fact]
    public void The_speed_power_lasts_four_seconds_and_leaves_the_crowd_speed_at_ten()
    {
        LoadMain();
        GameController.Instance!.ActivateImmunityPower();
        Host.StepSeconds(2f);
        // A second activation restarts the four seconds. After 1.9 s more, 3.9 s have passed since
        // it and the power is still on, although the first one is 5.9 s old; a further 0.4 s takes
        // it past the end.
        GameController.Instance!.ActivateImmunityPower();
        Host.StepSeconds(1.9f);
        var stillOn = Follower.Instance!.IsPowerActive;

        Host.StepSeconds(0.4f);

        Assert.True(stillOn);
        Assert.False(Follower.Instance!.IsPowerActive);
        Assert.Equal(10f, GameController.MoveSpeed);
        Assert.All(GameController.Instance!.AllPlayers, unit => Assert.False(unit.IsPowerActive));
    }

    [Fact]
    public void A_held_leader_neither_moves_nor_turns()
    {
        LoadMain();
        Follower.Instance!.CanMove = false;
        var rotation = Follower.T!.WorldRotation;

        Steer(new Vector2(75f, 0f));
        Host.StepSeconds(0.3f);

        Assert.Equal(Vector3.Zero, LeaderBody.Velocity);
        Assert.Equal(rotation, Follower.T!.WorldRotation);
    }

    [Fact]
    public void The_roster_fill_registers_the_units_placed_in_the_level_at_full_health()
    {
        var counts = new List<int>();
        // Subscribed before the load because the roster is filled during it; each registration
        // reports the new count, hence 1 to 6.
        GameController.OnPlayerListModified += counts.Add;

        LoadMain();

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, counts);
        Assert.All(GameController.Instance!.AllPlayers, unit => Assert.Equal(unit.MaxHealth, unit.Health));
    }

    private void Watch()
    {
        _probe = new GameObject("Probe").AddComponent<VelocityProbe>();
        _probe.Body = LeaderBody;
    }

    private void Steer(Vector2 offsetPixels)
    {
        Press(Start);
        DragTo(Start + offsetPixels);
        Host.Step();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
