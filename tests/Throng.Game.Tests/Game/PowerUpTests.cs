/*
 * Sends a crowd into pick-ups on an otherwise empty course and checks their effect on speed,
 * health, sound and visuals. PlaceCrowd builds the units, PlacePickUp sets a woken pick-up ahead
 * of them, and RunInto steers forward until it is taken. RunInto's return value is the moment of
 * the touch, from which the tests measure how long a boost lasts.
 */
using Throng.Engine.Audio;
using Throng.Engine.Effects;
using Throng.Engine.Services;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Game;

public sealed class PowerUpTests : ArenaTest
{
    private static PowerUp PlacePickUp(string kind, float z) => Place<PowerUp>($"Prefabs/PowerUps/{kind}", new Vector3(0f, 0f, z)).Wake();

    private static AudioSource PowerUpSound => GameObject.Find("PowerUpSound")!.GetComponent<AudioSource>()!;

    private static ParticleSystem SpeedLines => GameObject.Find("SpeedLines")!.GetComponent<ParticleSystem>()!;

    /// <summary>Runs the crowd at a pick-up until a unit has taken it; returns the seconds since the start.</summary>
    private float RunInto(PowerUp pickUp)
    {
        // The pick-up going inactive is the sign that it was taken. Steering is zeroed afterwards,
        // so later movement does not come from input.
        Steer(0f, 1f);
        StepUntil(() => !pickUp.GameObject.ActiveSelf, 3f, "a unit taking the pick-up");
        Steer(0f, 0f);
        return Time.Elapsed;
    }

    [Fact]
    public void The_speed_boost_lasts_four_seconds_and_the_crowd_speed_returns_to_10()
    {
        PlaceCrowd(5);
        // A starting speed other than 10 shows that the boost ends at 10 and does not restore the
        // speed from before it.
        GameController.MoveSpeed = 14f;
        var touched = RunInto(PlacePickUp("SpeedBoost", 4f));

        Assert.True(PowerUpSound.IsPlaying);
        Assert.Equal(20f, GameController.MoveSpeed);
        Assert.True(Leader.IsPowerActive);
        Assert.All(Roster, unit => Assert.True(unit.IsPowerActive));
        Assert.True(SpeedLines.IsEmitting);
        Host.StepSeconds(0.22f);
        Assert.Equal(1f, EngineObject.FindObjectOfType<PostProcessVolume>()!.Weight, 2);

        // Waits up to 3.9 s after the touch, whatever time the earlier checks used; the next 0.15
        // s then crosses the four-second mark.
        Host.StepSeconds(touched + 3.9f - Time.Elapsed);
        Assert.Equal(20f, GameController.MoveSpeed);
        Host.StepSeconds(0.15f);

        Assert.Equal(10f, GameController.MoveSpeed);
        Assert.False(Leader.IsPowerActive);
        Assert.All(Roster, unit => Assert.False(unit.IsPowerActive));
        Assert.False(SpeedLines.IsEmitting);
        Host.StepSeconds(0.25f);
        Assert.Equal(0f, EngineObject.FindObjectOfType<PostProcessVolume>()!.Weight, 2);
    }

    [Fact]
    public void During_the_boost_the_crowd_runs_forward_without_input()
    {
        PlaceCrowd(5);
        RunInto(PlacePickUp("SpeedBoost", 4f));
        var from = Leader.Transform.Position.Z;

        Host.StepSeconds(1f);

        // At speed 20, one second covers 20 units; precision 0 compares the values rounded to
        // whole units.
        Assert.Equal(from + 20f, Leader.Transform.Position.Z, 0);
        Assert.All(Roster, unit => Assert.True(unit.Transform.Position.Z > from));
    }

    [Fact]
    public void A_second_speed_pick_up_during_the_boost_is_used_up_without_effect()
    {
        PlaceCrowd(5);
        var touched = RunInto(PlacePickUp("SpeedBoost", 4f));
        // At speed 20, 30 units take about 1.5 s, so the crowd arrives while the boost is still
        // on.
        var second = PlacePickUp("SpeedBoost", Leader.Transform.Position.Z + 30f);
        // Silenced so that a sound started by the second pick-up would be noticed.
        PowerUpSound.Stop();

        StepUntil(() => !second.GameObject.ActiveSelf, 3f, "a unit taking the second pick-up");
        Assert.True(Time.Elapsed - touched < 3.5f);
        Assert.False(PowerUpSound.IsPlaying);
        // Counted from the first touch: had the second pick-up extended the boost, the speed would
        // still be 20 here.
        Host.StepSeconds(touched + 4.1f - Time.Elapsed);

        Assert.Equal(10f, GameController.MoveSpeed);
        Assert.False(Leader.IsPowerActive);
    }

    [Fact]
    public void A_shield_pick_up_shields_all_twelve_units_with_two_health()
    {
        PlaceCrowd(12);

        RunInto(PlacePickUp("Shield", 4f));

        Assert.True(PowerUpSound.IsPlaying);
        Assert.Equal(12, Roster.Length);
        Assert.All(Roster, unit => Assert.Equal(2, unit.Health));
        Assert.All(Roster, unit => Assert.True(Get<GameObject>(unit, "_shield").ActiveSelf));
    }

    [Fact]
    public void A_double_health_pick_up_grows_only_the_unit_that_touched_it_by_the_crowd_size()
    {
        PlaceCrowd(12);

        RunInto(PlacePickUp("DoubleHealth", 4f));

        // The doubled scale singles out the unit that touched the pick-up. Its health is its own 1
        // plus the 12 units of the crowd, 13 in all.
        var grown = Roster.Where(unit => unit.Transform.LocalScale == new Vector3(2f)).ToArray();
        Assert.Single(grown);
        Assert.Equal(1 + 12, grown[0].Health);
        Assert.All(Roster.Except(grown), unit => Assert.Equal(1, unit.Health));
    }

    [Fact]
    public void The_leader_passes_a_pick_up_without_taking_it()
    {
        // No crowd is placed, so the leader alone crosses the pick-up.
        var pickUp = PlacePickUp("Shield", 3f);
        Steer(0f, 1f);

        Host.StepSeconds(0.6f);

        Assert.True(Leader.Transform.Position.Z > 4f);
        Assert.True(pickUp.GameObject.ActiveSelf);
    }
}
