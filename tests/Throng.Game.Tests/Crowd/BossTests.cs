/*
 * Stages boss fights in the test arena and checks the boss's immunity, its swings, its death and
 * what the fight does to the crowd. Most tests go through StartBossFight, which drives the leader
 * into the fight trigger, and then call Attack on units directly to control when blows land. The
 * tests of the boss's own swing skip the trigger and call Attack on a boss from PlaceBoss. Private
 * settings and the health slider are reached with the Set and Get helpers.
 */
using Throng.Engine.Animation;
using Throng.Engine.UI;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Crowd;

public sealed class BossTests : ArenaTest
{
    /// <summary>
    /// The boss is the only enemy of its wave. The immunity time is written over the template's
    /// value, and the wave is handed out because a fight trigger needs it.
    /// </summary>
    private BossController PlaceBoss(float z, int health, float immunitySeconds, out Wave wave)
    {
        wave = PlaceWave("Prefabs/Boss", new Vector3(0f, 0f, z), health);
        var boss = wave.AllEnemies[0].GetComponent<BossController>()!;
        Set(boss, "_immunityTime", immunitySeconds);
        return boss;
    }

    /// <summary>
    /// On return the fight has begun and steering is back to zero. The trigger stands at Z = 2
    /// wherever the boss is, so z can put the boss near (14) or far behind the crowd (-60) without
    /// changing how the fight starts.
    /// </summary>
    private BossController StartBossFight(int units, int health, float immunitySeconds, bool isLastWave = false, float z = 24f)
    {
        PlaceCrowd(units);
        var boss = PlaceBoss(z, health, immunitySeconds, out var wave);
        PlaceFight(2f, isLastWave, isBossWave: true, pendulum: null, wave);
        Steer(0f, 1f);
        StepUntil(() => Controller.CurrentEnemies.Length > 0, 3f, "the boss fight's start");
        Steer(0f, 0f);
        return boss;
    }

    private static float Bar(BossController boss) => Get<Slider>(boss, "_healthSlider").Value;

    [Fact]
    public void A_boss_fight_holds_the_leader_and_sends_every_unit_at_the_boss()
    {
        var boss = StartBossFight(units: 6, health: 30, immunitySeconds: 0.2f);

        Assert.False(Leader.CanMove);
        Assert.All(Roster, unit => Assert.Same(boss.Transform, unit.Target));
        Assert.All(Roster, unit => Assert.True(unit.IsTargetBoss));
        Assert.True(boss.CanPickTarget);
        Assert.False(boss.GetComponent<Throng.Engine.Physics.Collider>()!.IsTrigger);
    }

    [Fact]
    public void Ten_blows_within_a_tenth_of_a_second_cost_the_boss_one_health()
    {
        var boss = StartBossFight(units: 10, health: 3, immunitySeconds: 0.2f);
        var units = Roster;

        // A frame passes after every second blow, so the ten blows span five frames. The first one
        // takes health from 3 to 2 and the rest fall within the 0.2 s immunity it started.
        for (var i = 0; i < units.Length; i++)
        {
            units[i].Attack();
            if (i % 2 == 1)
            {
                Host.Step();
            }
        }

        Assert.Equal(2, boss.Health);
        Assert.Equal(2f, Bar(boss));
        // Five frames plus 0.06 s are still inside the 0.2 s of immunity; the second wait of 0.06
        // s goes past it, so the next blow counts.
        Host.StepSeconds(0.06f);
        units[0].Attack();
        Assert.Equal(2, boss.Health);

        Host.StepSeconds(0.06f);
        units[1].Attack();
        Assert.Equal(1, boss.Health);
    }

    [Fact]
    public void A_blow_the_boss_survives_flashes_every_part_of_it_white_and_the_flash_fades()
    {
        // An immunity of 5 s outlasts the test, so no later blow can count while the flash is
        // fading.
        var boss = StartBossFight(units: 2, health: 5, immunitySeconds: 5f);
        var parts = boss.GetComponentsInChildren<MeshRenderer>();
        var rest = Array.ConvertAll(parts, part => part.DrawnColor);

        Roster[0].Attack();
        var struck = Array.ConvertAll(parts, part => part.DrawnColor);
        Host.StepSeconds(0.3f);

        // Green is compared because white raises it on a red part. A part already above 0.7 at
        // rest is exempt, as a rise of 0.3 would take it beyond 1.
        Assert.All(parts, (part, i) => Assert.True(struck[i].G > rest[i].G + 0.3f || rest[i].G > 0.7f, part.Name));
        Assert.Equal(rest, Array.ConvertAll(parts, part => part.DrawnColor));
    }

    [Fact]
    public void Without_an_immunity_time_every_blow_counts_but_only_one_per_frame()
    {
        var boss = StartBossFight(units: 4, health: 10, immunitySeconds: 0f);
        var units = Roster;

        // The second blow lands in the same frame and is ignored even with no immunity time, so
        // health goes 10, 9, and reaches 8 only after a step.
        units[0].Attack();
        units[1].Attack();
        Assert.Equal(9, boss.Health);
        Host.Step();
        units[2].Attack();

        Assert.Equal(8, boss.Health);
    }

    [Fact]
    public void A_swing_strikes_both_units_when_only_two_are_left()
    {
        var units = PlaceCrowd(new Vector3(-1f, 0f, 10f), new Vector3(1f, 0f, 14f));
        // The extra health lets a struck unit survive, so that the health left can show that both
        // were hit.
        foreach (var unit in units)
        {
            unit.IncreaseHealth();
        }

        var boss = PlaceBoss(20f, 10, 0.2f, out _);
        Host.Step();

        boss.Attack();

        Assert.All(units, unit => Assert.Equal(1, unit.Health));
    }

    [Fact]
    public void A_swing_kills_three_to_five_of_the_nearest_units_and_never_any_other()
    {
        // Units stand 3 to 12 units from the boss, and Reverse puts the farthest first in the
        // roster. Roster order and distance order are then opposite, so striking by roster order
        // would fail.
        var positions = Enumerable.Range(0, 10).Select(i => new Vector3(0f, 0f, 17f - i)).Reverse().ToArray();
        var units = PlaceCrowd(positions);
        var boss = PlaceBoss(20f, 10, 0.2f, out _);
        Host.Step();
        var nearestFirst = units.OrderBy(u => Vector3.Distance(u.Transform.Position, boss.Transform.Position)).ToArray();
        var seen = new HashSet<int>();

        for (var swing = 0; swing < 6 && GameController.CurrentPlayersCount > 0; swing++)
        {
            var before = GameController.CurrentPlayersCount;
            boss.Attack();
            var killed = before - GameController.CurrentPlayersCount;
            seen.Add(killed);
            // The limits shrink with the crowd: four units left allow 3 or 4 kills, and two left
            // require exactly 2.
            Assert.InRange(killed, Math.Min(3, before), Math.Min(5, before));
            var alive = nearestFirst.Where(u => u.GameObject.ActiveSelf).ToArray();
            // Survivors must be the tail of the nearest-first list. After four deaths out of ten
            // they are its last six, so a skipped nearer unit breaks the match.
            Assert.Equal(nearestFirst[^alive.Length..], alive);
        }

        Assert.True(seen.Count > 1, "every swing struck the same number of units");
    }

    [Fact]
    public void Units_at_equal_distance_are_struck_in_roster_order()
    {
        // Each point is exactly 5 from the boss, either on an axis or as a 3-4-5 triangle. They
        // are listed out of angular order, so that only roster order explains which units fall.
        var ring = new (float X, float Z)[] { (3, 4), (-5, 0), (0, -5), (-3, -4), (5, 0), (3, -4), (0, 5), (-3, 4) };
        var units = PlaceCrowd(ring.Select(p => new Vector3(p.X, 0f, 20f + p.Z)).ToArray());
        var boss = PlaceBoss(20f, 10, 0.2f, out _);
        Host.Step();

        boss.Attack();

        // The number struck can vary, so it is counted first and the roster is then split there:
        // everyone before the split is down and everyone after it stands.
        var dead = units.Count(u => !u.GameObject.ActiveSelf);
        Assert.All(units[..dead], u => Assert.False(u.GameObject.ActiveSelf));
        Assert.All(units[dead..], u => Assert.True(u.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_boss_on_screen_with_a_live_target_faces_it_and_swings()
    {
        var boss = StartBossFight(units: 6, health: 30, immunitySeconds: 0.2f, z: 14f);

        Host.Step();

        var animator = boss.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(AnimationParams.ATTACK));
        // Height is flattened out because only the heading matters; a dot product above 0.99 means
        // within about 8 degrees.
        var towards = boss.Target!.Position - boss.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(towards with { Y = 0f }), boss.Transform.Forward) > 0.99f);
        StepUntil(() => animator.IsInState("Attack"), 1f, "the swing");
    }

    [Fact]
    public void A_boss_off_screen_neither_turns_nor_swings_but_its_immunity_runs_out()
    {
        // At Z = -60 the boss is far behind the crowd, yet the fight still starts, as that depends
        // on the leader reaching the trigger.
        var boss = StartBossFight(units: 4, health: 5, immunitySeconds: 0.2f, z: -60f);
        var facing = boss.Transform.WorldRotation;

        Roster[0].Attack();
        Assert.True(boss.IsImmune);
        Host.StepSeconds(0.3f);

        Assert.False(boss.IsImmune);
        Assert.False(boss.GetComponent<Animator>()!.GetBool(AnimationParams.ATTACK));
        Assert.Equal(facing, boss.Transform.WorldRotation);
    }

    [Fact]
    public void The_last_blow_wins_the_run_at_once_and_the_boss_falls_then_bursts()
    {
        var won = new List<bool>();
        GameController.OnGameFinish += won.Add;
        var boss = StartBossFight(units: 5, health: 2, immunitySeconds: 0f, isLastWave: true);
        Roster[0].Attack();
        // Only one blow counts per frame, so without this step the second, fatal blow would be
        // ignored.
        Host.Step();

        Roster[1].Attack();

        // No step separates the blow from these checks, so the win has to be raised inside Attack
        // itself. The boss has left its parent by then and is still active, which leaves it free
        // to play its death after the wave is over.
        Assert.Equal(new[] { true }, won);
        Assert.Null(boss.Transform.Parent);
        Assert.True(boss.GameObject.ActiveSelf);
        Assert.Equal(0f, Bar(boss));
        Host.Step();
        Assert.True(boss.GetComponent<Animator>()!.IsInState("Death"));
        StepUntil(() => !boss.GameObject.ActiveSelf, 2f, "the burst at the end of the death animation");
        Assert.Contains(EngineObject.FindObjectsOfType<BloodExplosion>(), b => b.Name.StartsWith("RedBloodExplosion", StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_boss_wave_is_gone_the_leader_moves_again_and_no_unit_chases_the_boss()
    {
        var boss = StartBossFight(units: 5, health: 1, immunitySeconds: 0f);

        // One health and no immunity make this single blow fatal, and the leader and units must be
        // released within the same call.
        Roster[0].Attack();

        Assert.True(Leader.CanMove);
        Assert.All(Roster, unit => Assert.Null(unit.Target));
        Assert.All(Roster, unit => Assert.False(unit.IsTargetBoss));
    }

    [Fact]
    public void A_big_crowd_beats_the_boss_by_itself_while_it_swings()
    {
        var won = new List<bool>();
        GameController.OnGameFinish += won.Add;
        var boss = StartBossFight(units: 40, health: 10, immunitySeconds: 0.2f, isLastWave: true, z: 14f);

        StepUntil(() => won.Count > 0, 20f, "the boss's defeat");

        Assert.Equal(new[] { true }, won);
        // At least one unit must survive and at least one must have fallen, which shows that the
        // boss fought back.
        Assert.InRange(GameController.CurrentPlayersCount, 1, 39);
    }
}
