/*
 * Builds a spring trap by hand, then checks its stretching cycle and its destruction by a boosted
 * unit. PlaceTrap wires the private fields, and the tests step time and read the spring's scale
 * and the box's position.
 */
using Throng.Engine.Physics;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Hazards;

public sealed class SpringTrapTests : ArenaTest
{
    private SpringTrap PlaceTrap(float z, out GameObject spring, out GameObject box)
    {
        var holder = new GameObject("Holder");
        // The inactive holder keeps the trap asleep while its fields are filled in. Moving the
        // root out of the holder below lets it wake with them set.
        holder.SetActive(false);
        var root = new GameObject("SpringTrap", holder.Transform);
        root.Transform.Position = new Vector3(0f, 0f, z);
        spring = new GameObject("Spring", root.Transform);
        var marker = new GameObject("RightMarker", spring.Transform);
        marker.Transform.LocalPosition = new Vector3(2f, 0.5f, 0f);
        box = new GameObject("BoxRight", root.Transform) { Tag = Tags.OBSTACLE, Layer = PhysicsLayers.Hazard };
        box.AddComponent<BoxCollider>().IsTrigger = true;
        var trap = root.AddComponent<SpringTrap>();
        Set(trap, "_spring", spring);
        Set(trap, "_boxRight", box);
        Set(trap, "_boxRightPosition", marker);
        root.Transform.SetParent(null, true);
        EngineObject.Destroy(holder);
        return trap;
    }

    [Fact]
    public void The_spring_stretches_to_1_25_and_back_every_2_5_seconds_carrying_its_box()
    {
        PlaceTrap(10f, out var spring, out var box);
        Host.Step();

        Host.StepSeconds(1.52f);
        Assert.Equal(SpringTrap.MAX_SCALE, spring.Transform.LocalScale);
        // The marker sits 2 along the spring's x axis, so a scale of 1.25 carries the box to 2.5.
        // Stretching takes 1.5 s and the return 1 s.
        Assert.Equal(2.5f, box.Transform.Position.X, 3);

        Host.StepSeconds(1f);
        Assert.Equal(Vector3.One, spring.Transform.LocalScale);
        Assert.Equal(2f, box.Transform.Position.X, 3);

        Host.StepSeconds(1.5f);
        Assert.Equal(SpringTrap.MAX_SCALE, spring.Transform.LocalScale);
    }

    [Fact]
    public void A_boosted_unit_touching_a_part_of_the_trap_destroys_the_whole_trap()
    {
        var trap = PlaceTrap(10f, out _, out var box);
        var unit = PlaceCrowd(new Vector3(2f, 0f, 4f))[0];
        // Only the box touches the unit, yet the whole trap has to go.
        box.Transform.Position = new Vector3(2f, 0.5f, 4f);
        Controller.ActivateImmunityPower();

        Host.StepSeconds(0.1f);

        Assert.True(trap.IsDestroyed);
        Assert.True(unit.GameObject.ActiveSelf);
    }
}
