/*
 * Stages ordinary fights between the crowd and waves of enemies, from the sharing out of targets
 * to the end of the trigger. A typical test places units, a wave and a fight trigger, takes the
 * enemy array from EnemiesOf, and calls EnterFight to drive the leader in. It then steps until a
 * death or a result and reads the state at that moment. Win results are collected by subscribing
 * to OnGameFinish before the fight starts.
 */
using Throng.Engine.Audio;
using Throng.Engine.Physics;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Crowd;

public sealed class FightTests : ArenaTest
{
    /// <summary>
    /// Returns a fixed copy, which tests take early because a dead enemy leaves AllEnemies and
    /// could not be found there afterwards.
    /// </summary>
    private static EnemyController[] EnemiesOf(Wave wave) => wave.AllEnemies.Select(e => e.GetComponent<EnemyController>()!).ToArray();

    /// <summary>
    /// The wave and its trigger must already be placed, since the fight counts as started once
    /// CurrentEnemies has entries. Steering is dropped afterwards so that the fight alone moves
    /// things.
    /// </summary>
    private void EnterFight()
    {
        Steer(0f, 1f);
        StepUntil(() => Controller.CurrentEnemies.Length > 0, 3f, "the fight start");
        Steer(0f, 0f);
    }

    [Fact]
    public void Five_units_against_two_enemies_share_them_out_in_turn()
    {
        var units = PlaceCrowd(5);
        var wave = PlaceWave(new Vector3(0f, 0f, 16f), 1, 1);
        PlaceFight(3f, false, wave);
        var enemies = EnemiesOf(wave);

        EnterFight();

        // Units take enemies by index modulo the enemy count, so units 0, 2 and 4 share enemy 0
        // while 1 and 3 share enemy 1. Each enemy in turn targets the unit with its own index.
        Assert.Equal(new[] { 0, 1, 0, 1, 0 }, units.Select(u => Array.IndexOf(enemies.Select(e => e.Transform).ToArray(), u.Target)));
        Assert.All(units, u => Assert.False(u.IsTargetBoss));
        Assert.Same(units[0].Transform, enemies[0].Target);
        Assert.Same(units[1].Transform, enemies[1].Target);
        Assert.All(enemies, e => Assert.True(e.CanPickTarget));
        Assert.All(enemies, e => Assert.True(e.GetComponent<Collider>()!.IsTrigger));
        Assert.Equal(enemies, Controller.CurrentEnemies);
    }

    [Fact]
    public void Two_units_against_five_enemies_are_charged_in_turn()
    {
        var units = PlaceCrowd(2);
        var wave = PlaceWave(new Vector3(0f, 0f, 16f), 1, 1, 1, 1, 1);
        PlaceFight(3f, false, wave);
        var enemies = EnemiesOf(wave);

        EnterFight();

        // The same sharing seen from the other side: enemies now outnumber units, so enemy 4 wraps
        // round to unit 0, while each unit keeps the enemy with its own index.
        Assert.Equal(new[] { 0, 1, 0, 1, 0 }, enemies.Select(e => Array.IndexOf(units.Select(u => u.Transform).ToArray(), e.Target)));
        Assert.Same(enemies[0].Transform, units[0].Target);
        Assert.Same(enemies[1].Transform, units[1].Target);
        Assert.All(enemies, e => Assert.True(e.CanPickTarget));
    }

    [Fact]
    public void A_crowd_unit_reaching_an_ordinary_fight_trigger_does_not_start_the_fight()
    {
        // The unit starts 2 units short of the trigger and the leader 4 short, so in 0.3 s of
        // running the unit can arrive well ahead of the leader.
        PlaceCrowd(new Vector3(0f, 0f, 3f));
        var wave = PlaceWave(new Vector3(0f, 0f, 16f), 1);
        PlaceFight(5f, false, wave);
        Leader.Transform.Position = new Vector3(0f, 0f, 1f);
        Steer(0f, 1f);

        Host.StepSeconds(0.3f);

        Assert.Empty(Controller.CurrentEnemies);
        Assert.False(EnemiesOf(wave)[0].CanPickTarget);
    }

    [Fact]
    public void An_enemy_of_health_3_kills_two_units_of_health_1_and_falls_with_the_third()
    {
        var units = PlaceCrowd(new Vector3(-3f, 0f, -2f), new Vector3(0f, 0f, -2f), new Vector3(3f, 0f, -2f));
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 3);
        PlaceFight(1f, false, wave);
        var enemy = EnemiesOf(wave)[0];
        EnterFight();

        // Stepping stops in the frame the count reaches 2, so the enemy's health is read between
        // exchanges. Each unit costs it one point: 3, 2, 1, then gone with the third unit.
        StepUntil(() => GameController.CurrentPlayersCount == 2, 10f, "the first exchange");
        Assert.Equal(2, enemy.Health);
        StepUntil(() => GameController.CurrentPlayersCount == 1, 10f, "the second exchange");
        Assert.Equal(1, enemy.Health);
        StepUntil(() => GameController.CurrentPlayersCount == 0, 10f, "the third exchange");

        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.False(wave.GameObject.ActiveSelf);
        Assert.All(units, u => Assert.False(u.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_unit_of_health_2_and_an_enemy_of_health_2_fall_together_unless_the_unit_is_shielded(bool shielded, bool unitLives)
    {
        var unit = PlaceCrowd(new Vector3(0f, 0f, -2f))[0];
        Set(unit, "_maxHealth", 2);
        // OnStart is run again after the new maximum is written, so that the unit takes it up as
        // its health.
        unit.OnStart();
        if (shielded)
        {
            unit.ToggleShield(true);
        }

        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 2);
        PlaceFight(1f, false, wave);
        var enemy = EnemiesOf(wave)[0];
        EnterFight();

        StepUntil(() => !enemy.GameObject.ActiveSelf, 10f, "the enemy's death");
        // One further frame passes before the unit is judged, so its own side of the last exchange
        // can be settled.
        Host.Step();

        Assert.Equal(unitLives, unit.GameObject.ActiveSelf);
        // A shielded unit must keep its full 2 health. For a fallen one Math.Max lifts a negative
        // value to 0, so an overshoot still counts as dead.
        Assert.Equal(unitLives ? 2 : 0, unitLives ? unit.Health : Math.Max(unit.Health, 0));
    }

    [Fact]
    public void An_enemy_touching_an_obstacle_dies_at_once_and_leaves_its_wave()
    {
        // Health 10 rules out death by a single point of damage, and the second enemy leaves the
        // wave at a count of 1 instead of empty.
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 10, 1);
        var enemy = EnemiesOf(wave)[0];
        var obstacle = new GameObject("Obstacle") { Tag = Tags.OBSTACLE, Layer = PhysicsLayers.Hazard };
        obstacle.AddComponent<BoxCollider>().IsTrigger = true;
        obstacle.Transform.Position = new Vector3(-5f, 0.5f, 12f);
        // The obstacle spends a frame away from the enemy first, so the contact begins only when
        // the enemy is moved onto it.
        Host.Step();

        enemy.Transform.Position = obstacle.Transform.Position;
        Host.StepSeconds(0.1f);

        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(1, wave.Count);
        Assert.DoesNotContain(enemy.GameObject, wave.AllEnemies);
    }

    [Fact]
    public void Every_enemy_death_pops_and_bursts_in_red_where_the_enemy_stood()
    {
        PlaceCrowd(new Vector3(0f, 0f, -2f), new Vector3(2f, 0f, -2f));
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 1);
        PlaceFight(1f, false, wave);
        var enemy = EnemiesOf(wave)[0];
        EnterFight();

        StepUntil(() => !enemy.GameObject.ActiveSelf, 10f, "the enemy's death");

        // Single requires exactly one red burst; the name prefix keeps out bursts from other
        // templates, such as those of fallen units.
        var burst = EngineObject.FindObjectsOfType<BloodExplosion>().Single(b => b.Name.StartsWith("RedBloodExplosion", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(burst.Transform.Position, enemy.Transform.Position) < 0.5f);
        Assert.True(GameObject.Find("PopSound")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_last_wave_of_the_level_s_last_fight_wins_the_run_and_the_trigger_is_done()
    {
        var won = new List<bool>();
        GameController.OnGameFinish += won.Add;
        PlaceCrowd(6);
        var first = PlaceWave(new Vector3(0f, 0f, 12f), 1);
        var second = PlaceWave(new Vector3(0f, 0f, 16f), 1);
        var trigger = PlaceFight(1f, true, first, second);
        EnterFight();

        // The end of the first wave must bring no result even though this is the last fight,
        // because a second wave is still to be beaten.
        StepUntil(() => !first.GameObject.ActiveSelf, 10f, "the first wave's end");
        Assert.Empty(won);
        StepUntil(() => won.Count > 0, 10f, "the win");
        Host.Step();

        // Matching the whole list also proves that the win was raised once and not again in the
        // extra frame.
        Assert.Equal(new[] { true }, won);
        Assert.True(trigger.IsDestroyed);
        Assert.True(GameController.IsLastWave);
    }

    [Fact]
    public void A_fight_that_is_not_the_level_s_last_ends_without_a_result()
    {
        var won = new List<bool>();
        GameController.OnGameFinish += won.Add;
        PlaceCrowd(4);
        var wave = PlaceWave(new Vector3(0f, 0f, 12f), 1);
        var trigger = PlaceFight(1f, false, wave);
        EnterFight();

        // The destroyed trigger marks the end of the fight here, as there is no result to wait
        // for.
        StepUntil(() => trigger.IsDestroyed, 10f, "the fight's end");

        Assert.Empty(won);
        Assert.False(GameController.IsLastWave);
    }

    [Fact]
    public void The_fight_trigger_becomes_a_wall_behind_the_leader()
    {
        PlaceCrowd(4);
        // The wave stands far off at Z = 30, which leaves the 0.8 s run for the leader to pass the
        // trigger at Z = 3. Steering stays on, unlike in EnterFight, so the leader is still driven
        // forward as the trigger turns solid.
        var wave = PlaceWave(new Vector3(0f, 0f, 30f), 1);
        var trigger = PlaceFight(3f, false, wave);
        Steer(0f, 1f);

        Host.StepSeconds(0.8f);

        Assert.False(trigger.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(PhysicsLayers.Passed, trigger.GameObject.Layer);
    }
}
