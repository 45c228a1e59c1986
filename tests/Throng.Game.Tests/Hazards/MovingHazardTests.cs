/*
 * Places hazard templates by name, steps the simulated clock and compares the moving child's pose
 * with a value worked out from its speed, path or the elapsed time. The smash and death tests do
 * not wait for a hazard's cycle: they put the deadly part straight onto a unit and step briefly so
 * that contact is noticed. Angles go through the helpers at the end, which bring wrapped readings
 * into a range that can be compared.
 */
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Hazards;

/// <summary>The moving hazards as their templates place them: their cycles, their paths, the doors' plate and a powered unit's smash.</summary>
public sealed class MovingHazardTests : ArenaTest
{
    [Fact]
    public void The_swinging_hammer_follows_the_clock_from_minus_90_to_plus_90_degrees()
    {
        var swing = PlaceHazard("Hammer", 30f).Transform.Find("Swing")!;

        foreach (var seconds in new[] { 0.5f, 1.6f, 4f })
        {
            Host.StepSeconds(seconds);
            // The elapsed seconds serve as radians: at 0.5 s the swing is 90 × sin(0.5), about 43
            // degrees. The last argument is a tolerance of one degree.
            Assert.Equal(90f * MathF.Sin(Time.Elapsed), SignedX(swing.LocalRotation), 1f);
        }
    }

    [Fact]
    public void The_slamming_hammer_is_down_1_5_s_after_it_appears_and_raised_again_1_5_s_later()
    {
        var arm = PlaceHazard("HammerR", 30f).Transform.Find("Arm")!;
        Assert.Equal(-90f, Signed(arm.EulerAngles.Z), 1f);

        Host.StepSeconds(1.52f);
        Assert.Equal(0f, Signed(arm.EulerAngles.Z), 1f);
        Host.StepSeconds(1.5f);
        Assert.Equal(-90f, Signed(arm.EulerAngles.Z), 1f);
        Host.StepSeconds(1.5f);
        Assert.Equal(0f, Signed(arm.EulerAngles.Z), 1f);
    }

    [Theory]
    [InlineData("Blade", "Saw", 3f, 5f)]
    [InlineData("Wall", "Block", 3f, 4f)]
    [InlineData("SpikeBarrel", "Barrel", 3f, 3.5f)]
    public void A_sliding_hazard_travels_its_path_either_side_of_its_place_and_back_for_ever(string hazard, string mover, float distance, float speed)
    {
        var part = PlaceHazard(hazard, 30f).Transform.Find(mover)!;
        Host.Step();
        // One leg is the full width of the path, twice the distance: 2 × 3 / 5 = 1.2 s for the saw
        // and 2 × 3 / 4 = 1.5 s for the wall's block.
        var leg = 2f * distance / speed;
        Assert.Equal(-distance, part.Position.X, 0.2f);

        Host.StepSeconds(leg);
        Assert.Equal(distance, part.Position.X, 0.2f);
        Host.StepSeconds(leg);
        Assert.Equal(-distance, part.Position.X, 0.2f);
        // Four legs bring the part back to the same end and the extra half leg carries it to the
        // middle, hence 0.
        Host.StepSeconds(leg * 4.5f);
        Assert.Equal(0f, part.Position.X, 0.2f);
    }

    [Fact]
    public void The_barrel_turns_once_about_its_upright_axis_every_two_seconds_and_the_saw_spins()
    {
        var barrel = PlaceHazard("SpikeBarrel", 30f).Transform.Find("Barrel")!;
        var spinner = PlaceHazard("Blade", 50f).Transform.Find("Saw/Spinner")!;
        Host.Step();
        var start = barrel.EulerAngles.Y;

        Host.StepSeconds(0.5f);
        // One turn in two seconds is 180 degrees a second, so 0.5 s gives 90; the later 1.5 s
        // completes the turn and the difference returns to 0.
        Assert.Equal(90f, Delta(barrel.EulerAngles.Y, start), 3f);
        Assert.NotEqual(Quaternion.Identity, spinner.LocalRotation);
        Host.StepSeconds(1.5f);
        Assert.Equal(0f, Delta(barrel.EulerAngles.Y, start), 3f);
    }

    [Fact]
    public void The_first_unit_on_the_plate_opens_the_doors_once_and_turns_the_plate_green()
    {
        var doors = PlaceHazard("DoorTrigger", 8f);
        var left = doors.Transform.Find("DoorL")!;
        var plate = doors.Transform.Find("Plate")!;
        PlaceCrowd(new Vector3(0f, 0f, 8f));

        Host.StepSeconds(2f);

        // The door starts at x -2.5, as the enemy test below shows, so opening slides it 5 units
        // outwards.
        Assert.Equal(-7.5f, left.Position.X, 0.1f);
        Assert.Equal(0.06f - 0.24f, plate.Position.Y, 0.02f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), plate.GameObject.GetComponent<MeshRenderer>()!.Material.Color);
        // The trigger component is gone after the first opening, so a later unit finds nothing to
        // set off.
        Assert.Null(doors.GetComponent<DoorTrigger>());
    }

    [Fact]
    public void An_enemy_on_the_plate_opens_nothing()
    {
        var doors = PlaceHazard("DoorTrigger", 8f);
        PlaceWave(new Vector3(0f, 0f, 8f), 1);

        Host.StepSeconds(1f);

        Assert.Equal(-2.5f, doors.Transform.Find("DoorL")!.Position.X, 0.01f);
        Assert.NotNull(doors.GetComponent<DoorTrigger>());
    }

    [Theory]
    [InlineData("Hammer", "Swing/Head")]
    [InlineData("HammerR", "Arm/Head")]
    [InlineData("Blade", "Saw")]
    [InlineData("Wall", "Block")]
    [InlineData("SpikeBarrel", "Barrel")]
    public void A_powered_unit_smashes_a_deadly_part_and_lives(string hazard, string deadly)
    {
        var part = PlaceHazard(hazard, 30f).Transform.Find(deadly)!.GameObject;
        var unit = PlaceCrowd(new Vector3(0f, 0f, 4f))[0];
        Host.Step();
        // The hazard stands at z 30 and the unit at z 4, so they meet only because the part is
        // moved here.
        part.Transform.Position = unit.Transform.Position + new Vector3(0f, 0.6f, 0f);
        Controller.ActivateImmunityPower();

        Host.StepSeconds(0.1f);

        Assert.True(part.IsDestroyed);
        Assert.True(unit.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unpowered_unit_that_touches_a_deadly_part_dies()
    {
        var part = PlaceHazard("Wall", 30f).Transform.Find("Block")!.GameObject;
        var unit = PlaceCrowd(new Vector3(0f, 0f, 4f))[0];
        Host.Step();
        part.Transform.Position = unit.Transform.Position + new Vector3(0f, 0.6f, 0f);

        Host.StepSeconds(0.1f);

        Assert.False(unit.GameObject.ActiveSelf);
        Assert.False(part.IsDestroyed);
    }

    /// <summary>
    /// Wakes the placed template before returning its root object; callers then look up the moving
    /// child by its path.
    /// </summary>
    private static GameObject PlaceHazard(string name, float z)
    {
        var placed = Place<Component>("Prefabs/Hazards/" + name, new Vector3(0f, 0f, z));
        placed.Wake();
        return placed.Component.GameObject;
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180: 270 becomes -90, while 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Wraps the difference into 0 to 360, so 10 measured from 280 gives 90. Only results above 359
    /// turn negative, letting a full turn that stops just short read as, say, -0.5.
    /// </summary>
    private static float Delta(float degrees, float from) => (((degrees - from) % 360f) + 360f) % 360f is var d && d > 359f ? d - 360f : d;

    /// <summary>The signed swing about x of a rotation made of an x swing and a y turn.</summary>
    private static float SignedX(Quaternion rotation)
    {
        // An x swing of a degrees gives the forward vector a y of -sin(a), and a turn about y
        // leaves that unchanged. A y of -0.5 therefore means 30 degrees.
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // The clamp keeps rounding from pushing the value past 1, where Asin returns NaN.
        return MathF.Asin(-Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
