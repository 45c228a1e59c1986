/*
 * Checks a single crowd unit in the loaded main scene: its props, health, shield and other powers,
 * its death, its boss fight and its contact with obstacles. Most tests call LoadMain, take the
 * unit named "Fighter 3", and either call its methods directly or go through GameController, which
 * applies powers and results to the roster. Behaviour that depends on animation or physics needs
 * the host to step before it is checked. Obstacle and StandInBoss supply the hazards and targets.
 */
using Throng.Engine.Animation;
using Throng.Engine.Audio;
using Throng.Engine.Physics;
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Crowd;

/// <summary>The crowd unit of the shipped template, in the main scene on the test track.</summary>
public sealed class PlayerControllerTests : GameTest
{
    /// <summary>
    /// The position in this list is the number compared with the stored prop, so the order matters.
    /// The shoes take two entries, 6 and 7.
    /// </summary>
    private static readonly string[] PropPaths =
    {
        "Body/Head/Watermelon", "Body/Head/WarriorHelmet", "Body/Head/Crown", "Body/Head/LegoCap",
        "Body/Head/NinjaRibbon", "Body/Head/ThugGlasses", "LegL/ShoeL", "LegR/ShoeR",
    };

    /// <summary>
    /// Each read looks the unit up again by name, so tests that hide or kill it keep the first
    /// result in a local.
    /// </summary>
    private static PlayerController Unit => Find<PlayerController>("Fighter 3");

    /// <summary>
    /// A stored 6 shows both shoes, so 7 is no prop of its own and shows nothing, just like -1.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3 })]
    [InlineData(6, new[] { 6, 7 })]
    [InlineData(7, new int[0])]
    [InlineData(-1, new int[0])]
    [InlineData(0, new[] { 0 })]
    public void A_unit_wears_the_stored_prop(int stored, int[] shown)
    {
        // Stored before the scene loads, because the units dress themselves from this value as
        // they start.
        PlayerPrefs.SetInt(SettingsKey.PROP_INDEX, stored);

        LoadMain();

        var worn = Enumerable.Range(0, PropPaths.Length).Where(i => Unit.Transform.Find(PropPaths[i])!.GameObject.ActiveSelf);
        Assert.Equal(shown, worn);
    }

    [Fact]
    public void An_enlarged_unit_hit_down_to_one_health_returns_to_its_size_and_lives()
    {
        LoadMain();
        // Raises the health from 1 to 2 and enlarges the unit, so the hit of 1 below leaves it at
        // exactly one health, where it shrinks back.
        Unit.IncreaseHealth();

        Unit.Dead(1);

        Assert.Equal((1, Vector3.One), (Unit.Health, Unit.Transform.LocalScale));
        Assert.Contains(Unit, GameController.Instance!.AllPlayers);
    }

    [Fact]
    public void A_unit_hit_below_zero_dies_keeping_its_size_bursts_and_pops()
    {
        LoadMain();
        var unit = Unit;
        // Only the scale is changed and the health stays at 1. The hit of 3 then leaves -2, which
        // is not clamped to zero, and the size reset that happens at one health does not take
        // place.
        unit.Transform.LocalScale = new Vector3(1.5f);
        // Taken before the blow, because the burst must appear where the unit stood.
        var at = unit.Transform.LocalPosition;

        unit.Dead(3);

        Assert.Equal(-2, unit.Health);
        Assert.Equal(new Vector3(1.5f), unit.Transform.LocalScale);
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.DoesNotContain(unit, GameController.Instance!.AllPlayers);
        var burst = Assert.Single(EngineObject.FindObjectsOfType<BloodExplosion>(), b => b.Name.StartsWith("CyanBloodExplosion", StringComparison.Ordinal));
        Assert.Equal(at, burst.Transform.LocalPosition);
        Assert.True(Find<AudioSource>("PopSound").IsPlaying);
    }

    [Fact]
    public void Units_dying_in_one_frame_burst_each_but_their_bursts_sound_once()
    {
        LoadMain();
        // The first unit is spared so that the roster does not empty, which would lose the run.
        // The range makes a new array, so units leaving the roster do not disturb the loop.
        var units = GameController.Instance!.AllPlayers[1..];

        foreach (var unit in units)
        {
            unit.Dead(1);
        }

        var bursts = Array.FindAll(EngineObject.FindObjectsOfType<BloodExplosion>(), b => b.Name.StartsWith("CyanBloodExplosion", StringComparison.Ordinal));
        Assert.Equal(units.Length, bursts.Length);
        // Each unit gets its own burst, but just one of the audio sources may play in that frame.
        Assert.Single(bursts, b => b.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void An_enlarged_unit_struck_but_standing_flashes_white()
    {
        LoadMain();
        // A second health point lets the unit survive the hit; at one health it would die instead
        // of flashing.
        Unit.IncreaseHealth();
        var body = Unit.GetComponentsInChildren<MeshRenderer>()[0];
        var rest = body.DrawnColor;

        Unit.Dead(1);

        Assert.NotEqual(rest, body.DrawnColor);
        Assert.True(body.DrawnColor.R > rest.R + 0.3f);
    }

    [Fact]
    public void A_shield_takes_any_single_hit_and_drops_away_as_a_loose_copy()
    {
        LoadMain();
        GameController.Instance!.ActivateShieldPower();
        var shield = Unit.Transform.Find("Body/ArmL/Shield")!.GameObject;
        var shownAfterPower = shield.ActiveSelf;

        // The shield absorbs the whole hit whatever its size: health stays at 2 instead of falling
        // to -3. The next hit finds no shield and takes 1.
        Unit.Dead(5);
        var afterHit = Unit.Health;
        Unit.Dead(1);

        Assert.True(shownAfterPower);
        Assert.Equal(2, afterHit);
        Assert.Equal(1, Unit.Health);
        Assert.False(shield.ActiveSelf);
        // The unit's own shield is merely hidden. What falls is a separate object with no parent,
        // a mesh collider and a rigidbody, and it is the only mesh collider in the scene.
        var debris = Assert.Single(EngineObject.FindObjectsOfType<MeshCollider>());
        Assert.Null(debris.Transform.Parent);
        Assert.NotNull(debris.GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_shield_power_shields_every_unit_but_the_main_one_shows_none()
    {
        LoadMain();

        GameController.Instance!.ActivateShieldPower();

        Assert.All(GameController.Instance!.AllPlayers, unit => Assert.Equal(2, unit.Health));
        // The main unit gains the health like the rest, but its shield object stays hidden.
        Assert.All(GameController.Instance!.AllPlayers, unit => Assert.Equal(!unit.IsMain, unit.Transform.Find("Body/ArmL/Shield")!.GameObject.ActiveSelf));
        Assert.True(Find<AudioSource>("PowerUpSound").IsPlaying);
    }

    [Fact]
    public void The_health_power_grows_only_the_touching_unit_by_the_crowd_size()
    {
        LoadMain();

        GameController.Instance!.ActivateDoubleHealthPower(Unit);

        // The level holds six units, so the touching unit goes from 1 to 1 + 6 = 7 health and
        // doubles in size, while the others keep theirs.
        Assert.Equal((7, new Vector3(2f)), (Unit.Health, Unit.Transform.LocalScale));
        Assert.Equal(Vector3.One, Find<PlayerController>("Fighter 1").Transform.LocalScale);
    }

    [Fact]
    public void A_unit_rejoining_the_roster_is_healed_and_forgets_its_target()
    {
        LoadMain();
        var unit = Unit;
        // The blow takes the unit to zero health, hides it and removes it from the roster. It is
        // then given a stale target and shown again, so that AddPlayer has both health and target
        // to reset.
        unit.Dead(1);
        unit.Target = new GameObject("Old target").Transform;
        unit.GameObject.SetActive(true);

        GameController.Instance!.AddPlayer(unit);

        Assert.Equal(unit.MaxHealth, unit.Health);
        Assert.Null(unit.Target);
        Assert.True(unit.CanMove);
    }

    [Fact]
    public void Released_with_no_enemy_a_unit_stands_and_keeps_no_target()
    {
        LoadMain();

        Host.StepSeconds(0.3f);

        Assert.Null(Unit.Target);
        Assert.Equal(0f, Unit.GetComponent<Animator>()!.GetFloat(AnimationParams.RUN));
        Assert.Equal("Idle", Unit.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_lost_run_still_makes_every_unit_cheer_and_freezes_it()
    {
        LoadMain();

        GameController.Instance!.Result(false);
        // The result is passed as lost, yet the units still cheer. Each one is also disabled and
        // made kinematic, so neither its own code nor physics moves it any more.
        Host.StepSeconds(0.3f);

        Assert.All(EngineObject.FindObjectsOfType<PlayerController>(), unit =>
        {
            Assert.False(unit.Enabled);
            Assert.True(unit.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.Equal("Cheer", unit.GetComponent<Animator>()!.CurrentStateName);
        });
    }

    /// <summary>
    /// The striking distance includes its limit: at exactly 2.0 m the unit stands and attacks, at
    /// 2.5 m it runs at the full crowd speed.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, false)]
    [InlineData(2.0f, 0f, true)]
    public void In_a_boss_fight_a_unit_runs_to_within_two_metres_and_strikes(float distance, float run, bool attack)
    {
        LoadMain();
        var unit = Unit;
        var boss = new GameObject("Boss").AddComponent<StandInBoss>();
        boss.Transform.Position = unit.Transform.Position + new Vector3(0f, 0f, distance);
        unit.Target = boss.Transform;
        // The target and this flag are set together; the flag makes the unit treat the target as a
        // boss to be struck.
        unit.IsTargetBoss = true;
        var probe = new GameObject("Probe").AddComponent<VelocityProbe>();
        probe.Body = unit.GetComponent<Rigidbody>();

        Host.Step();

        var animator = unit.GetComponent<Animator>()!;
        Assert.Equal(run, animator.GetFloat(AnimationParams.RUN));
        Assert.Equal(attack, animator.GetBool(AnimationParams.ATTACK));
        var expected = attack ? Vector3.Zero : new Vector3(0f, 0f, GameController.MoveSpeed);
        Assert.True(Vector3.Distance(expected, probe.Seen[^1]) < 0.01f, $"velocity {probe.Seen[^1]}");
    }

    [Fact]
    public void The_attack_animation_lands_its_blow_on_the_boss()
    {
        LoadMain();
        var unit = Unit;
        var boss = new GameObject("Boss").AddComponent<StandInBoss>();
        boss.Transform.Position = unit.Transform.Position + new Vector3(0f, 0f, 1.5f);
        unit.Target = boss.Transform;
        unit.IsTargetBoss = true;

        Host.StepSeconds(1.2f);

        Assert.Equal("Attack", unit.GetComponent<Animator>()!.CurrentStateName);
        // The blows come from the animation as it plays, so 1.2 s gives room for two or three of
        // them and the exact number is left open.
        Assert.InRange(boss.Hits, 2, 3);
    }

    [Fact]
    public void A_powered_unit_smashes_an_obstacles_col_part_with_its_parent_and_lives()
    {
        LoadMain();
        var unit = Unit;
        // Set on this unit alone, without activating the power for the whole crowd.
        unit.IsPowerActive = true;
        var trap = Obstacle(unit.Transform.Position);

        Host.StepSeconds(0.1f);

        // The unit touches the child "Col", but the parent saw is destroyed, so the entire
        // obstacle goes.
        Assert.True(trap.IsDestroyed);
        Assert.Equal(1, unit.Health);
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.Contains(EngineObject.FindObjectsOfType<Throng.Engine.Effects.ParticleSystem>(), p => p.Name == "GasExplosionRed");
    }

    [Fact]
    public void An_obstacle_kills_a_unit_without_the_power()
    {
        LoadMain();
        var unit = Unit;
        var trap = Obstacle(unit.Transform.Position);

        Host.StepSeconds(0.1f);

        Assert.False(trap.IsDestroyed);
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.Equal(5, GameController.CurrentPlayersCount);
    }

    /// <summary>
    /// The two values differ by 4, the flag that holds the height; the 80 they share holds the
    /// tilt.
    /// </summary>
    [Theory]
    [InlineData(true, 84)]
    [InlineData(false, 80)]
    public void Frozen_constraints_hold_the_height_and_tilt_and_unfrozen_only_the_tilt(bool freezed, int constraints)
    {
        LoadMain();

        Unit.ToggleRigidbodyConstraints(freezed);

        Assert.Equal((RigidbodyConstraints)constraints, Unit.GetComponent<Rigidbody>()!.Constraints);
    }

    /// <summary>A saw: a parent with a deadly part named "Col" on the hazard layer, overlapping the given point.</summary>
    private static GameObject Obstacle(Vector3 at)
    {
        var saw = new GameObject("Saw");
        saw.Transform.Position = at;
        // The tag, layer and trigger sit on the child, so a unit that smashes the saw has to go
        // from the part it touched to the parent.
        var col = new GameObject("Col", saw.Transform) { Tag = Tags.OBSTACLE, Layer = PhysicsLayers.Hazard };
        col.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        col.AddComponent<BoxCollider>().IsTrigger = true;
        return saw;
    }

    /// <summary>A boss for the units to strike; it counts the blows.</summary>
    public sealed class StandInBoss : AbstractController
    {
        /// <summary>
        /// Adds up damage, so it equals the number of blows only while each deals 1. No health is
        /// taken off, so this boss cannot fall during a test.
        /// </summary>
        public int Hits { get; private set; }

        internal override void Dead(int damage) => Hits += damage;

        protected override void OnGameFinish()
        {
        }
    }
}
