/*
 * Checks which layers collide, first as a table and then in moving scenes. The table tests query
 * PhysicsLayers.Collide directly; the scene tests drive characters with RunDriver and judge by
 * where they stop and what CallInLog holds.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class LayerTests : PhysicsTest
{
    /// <summary>
    /// Each row lists all the named layers its layer touches; those left out must not collide. A
    /// change to one row needs the matching change in the other layer's row, because symmetry is
    /// checked too.
    /// </summary>
    [Theory]
    [InlineData(PhysicsLayers.Default, new[] { PhysicsLayers.Default, PhysicsLayers.Leader, PhysicsLayers.Crowd, PhysicsLayers.Enemy, PhysicsLayers.Runner })]
    [InlineData(PhysicsLayers.Passed, new[] { PhysicsLayers.Leader, PhysicsLayers.Runner })]
    [InlineData(PhysicsLayers.Leader, new[] { PhysicsLayers.Default, PhysicsLayers.Passed })]
    [InlineData(PhysicsLayers.Crowd, new[] { PhysicsLayers.Default, PhysicsLayers.Crowd, PhysicsLayers.Enemy, PhysicsLayers.Hazard })]
    [InlineData(PhysicsLayers.Enemy, new[] { PhysicsLayers.Default, PhysicsLayers.Crowd, PhysicsLayers.Enemy, PhysicsLayers.Hazard })]
    [InlineData(PhysicsLayers.Runner, new[] { PhysicsLayers.Default, PhysicsLayers.Passed, PhysicsLayers.Runner, PhysicsLayers.Hazard })]
    [InlineData(PhysicsLayers.Hazard, new[] { PhysicsLayers.Crowd, PhysicsLayers.Enemy, PhysicsLayers.Runner })]
    public void Each_named_layer_touches_exactly_its_row(int layer, int[] touches)
    {
        int[] named = [0, 8, 9, 10, 11, 12, 13];
        foreach (var other in named)
        {
            Assert.Equal(touches.Contains(other), PhysicsLayers.Collide(layer, other));
            Assert.Equal(PhysicsLayers.Collide(layer, other), PhysicsLayers.Collide(other, layer));
        }
    }

    [Fact]
    public void Unnamed_layers_behave_like_default()
    {
        // Layer 5 serves as the unnamed sample and must match Default against each layer, in both
        // orders.
        for (var other = 0; other < PhysicsLayers.Count; other++)
        {
            Assert.Equal(PhysicsLayers.Collide(PhysicsLayers.Default, other), PhysicsLayers.Collide(5, other));
            Assert.Equal(PhysicsLayers.Collide(other, 5), PhysicsLayers.Collide(5, other));
        }
    }

    [Fact]
    public void A_taken_gate_made_solid_on_the_passed_layer_walls_off_the_leader_but_lets_units_through()
    {
        Ground();
        var others = StaticBox("Others", new Vector3(0, 1, 3), new Vector3(8, 2, 0.5f), trigger: true);
        var leader = Character("Leader", new Vector3(-1, 0.55f, 0), PhysicsLayers.Leader);
        var unit = Character("Unit", new Vector3(1, 0.55f, 0), PhysicsLayers.Crowd);
        foreach (var body in new[] { leader, unit })
        {
            body.GameObject.AddComponent<RunDriver>().Velocity = new Vector3(0, 0, 3);
        }

        var leaderLog = LogOn(leader);
        // Five steps at 3 m/s move the characters 0.3 m, so the gate at z = 3 turns solid well
        // before they reach it.
        Steps(5);
        others.IsTrigger = false;
        others.GameObject.Layer = PhysicsLayers.Passed;
        Steps(100);

        // The gate's near face is at 3 - 0.25 = 2.75, and the capsule's radius of 0.25 stops its
        // centre near 2.5. The unit, free to pass, covers about 6 m in the same time.
        Assert.InRange(leader.Transform.Position.Z, 2.4f, 2.55f);
        Assert.True(unit.Transform.Position.Z > 5f, $"the unit stopped at z = {unit.Transform.Position.Z}");
        Assert.True(leaderLog.Count("CollisionEnter", "Others") == 1);
    }

    [Fact]
    public void Units_do_not_shove_the_leader_and_hazards_do_not_block_it()
    {
        Ground();
        var leader = Character("Leader", new Vector3(0, 0.55f, 0), PhysicsLayers.Leader);
        var unit = Character("Unit", new Vector3(0, 0.55f, -2), PhysicsLayers.Crowd);
        unit.GameObject.AddComponent<RunDriver>().Velocity = new Vector3(0, 0, 3);
        StaticBox("Spikes", new Vector3(0, 0.5f, 4), new Vector3(4, 1, 0.5f), layer: PhysicsLayers.Hazard);
        var leaderLog = LogOn(leader);

        Steps(100);

        Assert.Equal(0f, leader.Transform.Position.Z, 2);
        // The unit runs straight through the leader's position, so a collision with anything but
        // the ground would mean the layers touch.
        Assert.DoesNotContain(leaderLog.Calls, c => c.Kind.StartsWith("Collision", StringComparison.Ordinal) && c.Other != "Ground");
        // Unlike the leader, the unit is blocked by the spikes: their near face at 3.75 less the
        // 0.25 radius gives 3.5.
        Assert.InRange(unit.Transform.Position.Z, 3.4f, 3.6f);
    }
}
