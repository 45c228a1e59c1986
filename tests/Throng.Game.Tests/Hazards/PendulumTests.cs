/*
 * Stages fights on a tilting platform and checks which side slides, how far the platform tips,
 * where the camera goes and how the fight ends. PlacePendulumFight lays out crowd, platform, wave
 * and trigger along z, and RunOntoThePlatform then steers the crowd forward until the fight
 * begins. The waits that follow are counted from that moment. Game results are gathered in a list
 * by an event handler, so a test can check both that a win came and that it did not come early.
 */
using Throng.Engine.Physics;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Hazards;

public sealed class PendulumTests : ArenaTest
{
    private const float Pivot = 30f;

    /// <summary>
    /// Gets one entry per finish event. xUnit builds a new instance for each test, so the list
    /// starts empty.
    /// </summary>
    private readonly List<bool> _results = new();

    public PendulumTests()
    {
        GameController.OnGameFinish += _results.Add;
        var track = Place<Transform>("Prefabs/Track", new Vector3(0f, 0f, -20f)).Wake();
        track.LocalScale = new Vector3(1f, 1f, 38f);
    }

    /// <summary>
    /// With the pivot at z 30, the trigger stands at z 23 and the wave at z 36, so the crowd meets
    /// the trigger before the platform's centre. The wave receives one entry of 1 for each enemy.
    /// </summary>
    private Pendulum PlacePendulumFight(int units, int enemies, bool isLastWave, out TargetTrigger trigger, out Wave wave)
    {
        PlaceCrowd(units);
        var pendulum = Place<Pendulum>("Prefabs/Pendulum", new Vector3(0f, 0f, Pivot)).Wake();
        wave = PlaceWave(new Vector3(0f, 0f, Pivot + 6f), Enumerable.Repeat(1, enemies).ToArray());
        trigger = PlaceFight(Pivot - 7f, isLastWave, isBossWave: false, pendulum, wave);
        return pendulum;
    }

    private void RunOntoThePlatform()
    {
        Steer(0f, 1f);
        // The leader losing CanMove is the sign that the fight has begun; the wait is limited to 5
        // s.
        StepUntil(() => !Leader.CanMove, 5f, "the pendulum fight's start");
        Steer(0f, 0f);
    }

    /// <summary>
    /// The angle has no sign, so it tells how far the platform is from the given tilt but not on
    /// which side. A turn about another axis would add to it too.
    /// </summary>
    private static float TiltFrom(Pendulum pendulum, float degrees) => Rotation.Angle(pendulum.Transform.WorldRotation, Rotation.Euler(degrees, 0f, 0f));

    private static EnemyController[] EnemiesOf(Wave wave) => wave.AllEnemies.Select(e => e.GetComponent<EnemyController>()!).ToArray();

    [Fact]
    public void A_crowd_heavier_than_the_enemies_tips_the_platform_to_minus_15_and_the_enemies_slide()
    {
        var pendulum = PlacePendulumFight(units: 8, enemies: 5, isLastWave: false, out _, out var wave);
        RunOntoThePlatform();
        // Nothing slides at 0.45 s, but the enemies do at 0.85 s, which places the start of the
        // slide between the two.
        Host.StepSeconds(0.45f);
        Assert.False(EnemiesOf(wave)[0].CanSlide);

        Host.StepSeconds(0.4f);

        Assert.All(EnemiesOf(wave), e => Assert.True(e.CanSlide));
        Assert.All(Roster, u => Assert.False(u.CanMove));
        Assert.All(Roster, u => Assert.Equal((RigidbodyConstraints)80, u.GetComponent<Rigidbody>()!.Constraints));
        Assert.All(Roster, u => Assert.False(u.CanSlide));
        Host.StepSeconds(0.15f);
        // Half a second of a 3 s tilt to -15 is one sixth of it, -2.5 degrees. The three waits add
        // up to 1 s, so the tilt starts about 0.5 s into the fight.
        Assert.True(TiltFrom(pendulum, -2.5f) < 0.3f, $"the platform is {TiltFrom(pendulum, -2.5f)}° from -2.5° half a second into its 3 s tilt to -15°");
    }

    [Fact]
    public void As_many_enemies_as_units_tip_the_platform_to_15_and_the_units_slide()
    {
        // Equal numbers count against the crowd: 5 against 5 tips the platform towards +15, and
        // the units slide instead of the enemies.
        var pendulum = PlacePendulumFight(units: 5, enemies: 5, isLastWave: false, out _, out var wave);
        RunOntoThePlatform();

        Host.StepSeconds(0.85f);

        Assert.All(Roster, u => Assert.True(u.CanSlide));
        Assert.All(Roster, u => Assert.True(u.CanMove));
        Assert.All(Roster, u => Assert.Equal((RigidbodyConstraints)80, u.GetComponent<Rigidbody>()!.Constraints));
        Assert.All(EnemiesOf(wave), e => Assert.False(e.CanSlide));
        // Brings the total to 3.85 s, beyond the half-second delay plus the 3 s tilt.
        Host.StepSeconds(3f);
        Assert.True(TiltFrom(pendulum, 15f) < 0.5f, $"the platform is {TiltFrom(pendulum, 15f)}° from 15°");
    }

    [Fact]
    public void The_pendulum_fight_holds_the_leader_and_shows_the_platform_from_behind_its_right()
    {
        var pendulum = PlacePendulumFight(units: 8, enemies: 5, isLastWave: false, out _, out _);
        RunOntoThePlatform();

        Host.StepSeconds(0.6f);

        var rig = CameraFollow.Instance!.Transform;
        Assert.False(Leader.CanMove);
        Assert.Equal(pendulum.Transform.Position.X + 8f, rig.Position.X, 1);
        Assert.Equal(pendulum.Transform.Position.Z - 22f, rig.Position.Z, 1);
        var towardsPivot = Vector3.Normalize(pendulum.Transform.Position - rig.Position);
        Assert.True(Vector3.Dot(rig.Forward, towardsPivot) > 0.99f);
    }

    [Fact]
    public void The_heavier_crowd_tips_the_enemies_into_the_spikes_and_the_tip_back_wins_the_level()
    {
        var pendulum = PlacePendulumFight(units: 12, enemies: 5, isLastWave: true, out _, out var wave);
        RunOntoThePlatform();

        StepUntil(() => !wave.GameObject.ActiveSelf, 8f, "the enemies' fall into the spikes");
        // Clearing the wave is not yet the win; the result has to wait until the platform has
        // tipped back level.
        Assert.Empty(_results);
        StepUntil(() => _results.Count > 0, 3f, "the release");

        Assert.Equal(new[] { true }, _results);
        Assert.True(TiltFrom(pendulum, 0f) < 0.5f);
        Assert.Equal(12, GameController.CurrentPlayersCount);
    }

    [Fact]
    public void After_a_pendulum_fight_that_is_not_the_last_the_crowd_is_released_and_walks_on()
    {
        PlacePendulumFight(units: 12, enemies: 5, isLastWave: false, out _, out var wave);
        RunOntoThePlatform();
        StepUntil(() => !wave.GameObject.ActiveSelf, 8f, "the enemies' fall into the spikes");

        StepUntil(() => Leader.CanMove, 3f, "the release");

        Assert.Empty(_results);
        Assert.All(Roster, u => Assert.True(u.CanMove));
        // The constraints go from 80 during the fight to 84 once the crowd is released.
        Assert.All(Roster, u => Assert.Equal((RigidbodyConstraints)84, u.GetComponent<Rigidbody>()!.Constraints));
        Assert.True(CameraFollow.Instance!.Enabled);
    }

    [Fact]
    public void A_crowd_unit_reaching_the_pendulum_trigger_before_the_leader_starts_the_fight()
    {
        var pendulum = Place<Pendulum>("Prefabs/Pendulum", new Vector3(0f, 0f, Pivot)).Wake();
        var wave = PlaceWave(new Vector3(0f, 0f, Pivot + 6f), 1, 1);
        PlaceFight(Pivot - 7f, false, isBossWave: false, pendulum, wave);
        // The unit stands at the trigger's own z and no steering is given, so the fight does not
        // depend on the leader running there.
        PlaceCrowd(new Vector3(0f, 0f, Pivot - 7f));

        Host.StepSeconds(0.1f);

        Assert.False(Leader.CanMove);
        Assert.True(GameController.IsLastWave == false);
    }
}
