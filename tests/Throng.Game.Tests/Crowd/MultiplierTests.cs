/*
 * Runs the leader of a test arena through arithmetic gates and checks what happens to the crowd,
 * the pool, the gate and the sounds. Multiplier.Amount is also tested alone, since it turns an
 * operation, the crowd size and an operand into the number handed to the crowd arithmetic. The
 * scene tests place a crowd first, then a gate ahead of the leader, and call RunThrough to take
 * it. Roster changes are counted through a static controller event that the constructor subscribes
 * to.
 */
using Throng.Engine.Audio;
using Throng.Engine.Physics;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Crowd;

public sealed class MultiplierTests : ArenaTest
{
    private int _listChanges;

    public MultiplierTests() => GameController.OnPlayerListModified += _ => _listChanges++;

    /// <summary>
    /// Holds the stick forward until the gate reports itself taken, at most 2 s, then lets go and
    /// runs one more step. The leader stops while still inside the gate, so tests about leaving it
    /// have to steer again afterwards.
    /// </summary>
    private void RunThrough(Multiplier gate)
    {
        Steer(0f, 1f);
        StepUntil(() => gate.IsTaken, 2f, "taking the gate");
        Steer(0f, 0f);
        Host.Step();
    }

    /// <summary>
    /// The amount means something different for each operation. Multiply gives the units to add, 10
    /// * 3 - 10 = 20, and Minus gives the operand even beyond the crowd size, 12 for a crowd of 10.
    /// Divide gives the units that remain, 10 / 3 = 3, and a divisor of 0 gives 0 instead of
    /// throwing.
    /// </summary>
    public static TheoryData<Multipliers, int, int> WorkedAmounts => new()
    {
        { Multipliers.Plus, 5, 5 },
        { Multipliers.Multiply, 3, 20 },
        { Multipliers.Multiply, 1, 0 },
        { Multipliers.Minus, 4, 4 },
        { Multipliers.Minus, 12, 12 },
        { Multipliers.Divide, 3, 3 },
        { Multipliers.Divide, 1, 1 },
        { Multipliers.Divide, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(WorkedAmounts))]
    public void A_crowd_of_ten_hands_the_worked_amount_to_the_crowd_arithmetic(Multipliers operation, int operand, int amount)
    {
        Assert.Equal(amount, Multiplier.Amount(operation, 10, operand));
    }

    /// <summary>
    /// Plus passes its operand through whatever the crowd. 65536 * 65536 is 2^32, which wraps to 0,
    /// and subtracting the crowd leaves -65536. 50000 * 50000 wraps to -1794967296, and subtracting
    /// 50000 gives -1795017296.
    /// </summary>
    [Theory]
    [InlineData(Multipliers.Plus, int.MaxValue, 3, int.MaxValue)]
    [InlineData(Multipliers.Multiply, 65536, 65536, -65536)]
    [InlineData(Multipliers.Multiply, 50000, 50000, -1795017296)]
    public void The_amount_wraps_around_like_32_bit_arithmetic(Multipliers operation, int operand, int crowd, int amount)
    {
        Assert.Equal(amount, Multiplier.Amount(operation, crowd, operand));
    }

    [Theory]
    [InlineData(Multipliers.Plus, 5, 15, false)]
    [InlineData(Multipliers.Multiply, 3, 30, false)]
    [InlineData(Multipliers.Multiply, 1, 10, false)]
    [InlineData(Multipliers.Minus, 4, 6, false)]
    [InlineData(Multipliers.Minus, 12, 0, true)]
    [InlineData(Multipliers.Divide, 3, 3, false)]
    [InlineData(Multipliers.Divide, 1, 10, false)]
    [InlineData(Multipliers.Divide, 0, 0, true)]
    public void The_leader_taking_a_gate_changes_a_crowd_of_ten_as_worked(Multipliers operation, int operand, int after, bool lost)
    {
        var finishes = new List<bool>();
        GameController.OnGameFinish += finishes.Add;
        PlaceCrowd(10);
        var gate = PlaceGate(operation, operand, z: 3f);
        // Placing the crowd changes the roster too, so the count starts again just before the run.
        _listChanges = 0;

        RunThrough(gate);

        Assert.Equal(after, GameController.CurrentPlayersCount);
        // One notification per unit added or removed, plus one for the gate itself: Plus 5 gives
        // 6, and Multiply 1 still gives 1 although nobody joins.
        Assert.Equal(Math.Abs(after - 10) + 1, _listChanges);
        // An emptied crowd ends the run once, as lost; otherwise no finish is raised.
        Assert.Equal(lost ? new[] { false } : Array.Empty<bool>(), finishes);
        Assert.All(Roster, unit => Assert.True(unit.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(Multipliers.Plus, 5)]
    [InlineData(Multipliers.Multiply, 100_000)]
    public void Adding_gates_stop_at_the_crowd_cap(Multipliers operation, int operand)
    {
        // Lowering the cap to 12 keeps the test small: the gates would give 15 and 1,000,000
        // units, and both stop at 12. The field is set by its name, so renaming it must be matched
        // here.
        Set(Controller, "_maxCrowdSize", 12);
        PlaceCrowd(10);

        RunThrough(PlaceGate(operation, operand, z: 3f));

        Assert.Equal(12, GameController.CurrentPlayersCount);
    }

    [Fact]
    public void Removed_units_come_off_the_end_of_the_roster_and_are_hidden()
    {
        var crowd = PlaceCrowd(10);

        RunThrough(PlaceGate(Multipliers.Minus, 4, z: 3f));

        // The first six keep their places and order, so the four units at the end are the ones
        // that go.
        Assert.Equal(crowd[..6], Roster);
        Assert.All(crowd[6..], unit => Assert.False(unit.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 100)]
    public void New_units_stand_apart_on_rows_behind_the_crowd_between_the_rails_at_its_height(int crowd, int operand)
    {
        var track = Place<Transform>("Prefabs/Track", new Vector3(0f, 0f, -40f));
        track.Component.LocalScale = new Vector3(1f, 1f, 60f);
        track.Wake();
        PlaceCrowd(crowd);
        var gate = PlaceGate(Multipliers.Multiply, operand, z: 3f);
        Steer(0f, 1f);
        Vector3 rear = default;
        StepUntil(() =>
        {
            // The rearmost unit is recorded only while the gate is untaken. Once it is taken the
            // roster includes the new units, which stand further back and would move the
            // reference.
            if (!gate.IsTaken)
            {
                rear = Roster.MinBy(u => u.Transform.Position.Z)!.Transform.Position;
            }

            return gate.IsTaken;
        }, 2f, "taking the gate");

        var added = Roster[crowd..].Select(u => u.Transform.Position).ToArray();
        Assert.Equal(crowd * operand, GameController.CurrentPlayersCount);
        // The track is 5 m wide on each side of x = 0, and 0.27 m is kept clear of its edge; the
        // spacing of 0.54 m required below is twice that margin.
        Assert.All(added, p => Assert.True(p.Z < rear.Z && MathF.Abs(p.X) < 5f - 0.27f, $"{p} is not behind {rear} between the rails"));
        Assert.All(added, p => Assert.Equal(rear.Y, p.Y, 3));
        // A crowd of 1 doubled gains a single unit and so has no pair to measure. The default of 1
        // keeps Min from throwing on an empty sequence and passes the spacing check.
        var closest = added.SelectMany((p, i) => added.Skip(i + 1).Select(q => Vector3.Distance(p, q))).DefaultIfEmpty(1f).Min();
        Assert.True(closest >= 0.54f, $"two new units start {closest} m apart");
    }

    [Fact]
    public void A_level_stands_its_pool_fills_with_every_unit_its_best_gates_can_add_and_the_gate_makes_no_new_one()
    {
        PlaceCrowd(10);
        Place<Transform>("Prefabs/Gates/Row", new Vector3(0f, 0f, 3f)).Wake();
        var gate = PlaceGate(Multipliers.Multiply, 100, z: 3f, x: -2.5f);
        PlaceGate(Multipliers.Minus, 5, z: 3f, x: 2.5f);
        Leader.Transform.Position = new Vector3(-2.5f, 0f, 0f);
        // The best gate turns 10 units into 1,000, so 990 spare ones must be ready. The fill is
        // awaited before counting, or units still being prepared would look like ones made by the
        // gate.
        StepUntil(() => Pool.GetPool(GameController.PlayerPrefab!).AvailableCount >= 990, 2f, "the pool's preparation");
        var made = EngineObject.FindObjectsOfType<PlayerController>(includeInactive: true).Length;

        RunThrough(gate);
        Assert.Equal(1000, GameController.CurrentPlayersCount);
        // Inactive units are counted as well, so the equality shows that the crowd grew from
        // pooled units alone.
        Assert.Equal(made, EngineObject.FindObjectsOfType<PlayerController>(includeInactive: true).Length);
    }

    [Fact]
    public void A_level_whose_best_gates_pass_the_crowd_cap_has_its_pool_filled_for_the_cap_only()
    {
        PlaceCrowd(10);
        Place<Transform>("Prefabs/Gates/Row", new Vector3(0f, 0f, 3f)).Wake();
        PlaceGate(Multipliers.Multiply, 300, z: 3f, x: -2.5f);
        PlaceGate(Multipliers.Minus, 5, z: 3f, x: 2.5f);
        var pool = Pool.GetPool(GameController.PlayerPrefab!);
        StepUntil(() => pool.AvailableCount >= 990, 2f, "the pool's preparation");


        // Uncapped, 10 * 300 would call for 2,990 spare units; with the cap of 1,000 it is 990.
        // Reaching 990 alone would not reveal a pool that keeps growing, so two more seconds must
        // pass without it exceeding 1,100.
        Assert.False(Host.StepUntil(() => pool.AvailableCount > 1100, 2f), $"the pool holds {pool.AvailableCount} units for a crowd capped at 1,000");
    }

    /// <summary>
    /// Integer division drops the remainder: 7 / 2 leaves 3 units, and 1 / 2 leaves none, which
    /// loses the run.
    /// </summary>
    [Theory]
    [InlineData(7, 3, false)]
    [InlineData(1, 0, true)]
    public void Halving_keeps_the_truncated_quotient(int crowd, int after, bool lost)
    {
        var lostRun = false;
        GameController.OnGameFinish += won => lostRun = !won;
        PlaceCrowd(crowd);

        RunThrough(PlaceGate(Multipliers.Divide, 2, z: 3f));

        Assert.Equal(after, GameController.CurrentPlayersCount);
        Assert.Equal(lost, lostRun);
    }

    [Fact]
    public void A_crowd_unit_running_into_a_gate_before_the_leader_changes_nothing()
    {
        PlaceCrowd(new Vector3(0f, 0f, 4f), new Vector3(1f, 0f, 4f));
        var gate = PlaceGate(Multipliers.Plus, 5, z: 6f);
        // The leader starts 9 m short of the gate and the units 2 m short. At a crowd speed of 10
        // m/s, 0.4 s covers about 4 m, so the units can reach the gate while the leader cannot.
        Leader.Transform.Position = new Vector3(0f, 0f, -3f);
        Steer(0f, 1f);
        Host.StepSeconds(0.4f);

        Assert.False(gate.IsTaken);
        Assert.Equal(2, GameController.CurrentPlayersCount);
    }

    [Fact]
    public void Only_the_first_entry_of_the_leader_counts()
    {
        PlaceCrowd(4);
        var gate = PlaceGate(Multipliers.Plus, 5, z: 3f);
        RunThrough(gate);

        // Backs out of the gate and enters it again. A second count would make 14 instead of 4 + 5
        // = 9.
        Steer(0f, -1f);
        Host.StepSeconds(0.5f);
        Steer(0f, 1f);
        Host.StepSeconds(0.5f);

        Assert.Equal(9, GameController.CurrentPlayersCount);
    }

    [Fact]
    public void Taking_a_gate_hides_its_body_and_closes_the_row_for_the_leader()
    {
        PlaceCrowd(2);
        var row = Place<Transform>("Prefabs/Gates/Row", new Vector3(0f, 0f, 4f)).Wake();
        var wall = row.Find("RightWall")!.GameObject;
        var gate = PlaceGate(Multipliers.Plus, 3, z: 4f, x: -2.5f);
        // The gate closes the objects listed here when it is taken: the wall stays visible, but
        // its trigger turns solid and it moves to the Passed layer.
        Set(gate, "_others", new GameObject?[] { wall });
        Leader.Transform.Position = new Vector3(-2.5f, 0f, 0f);

        RunThrough(gate);

        Assert.False(Get<GameObject>(gate, "_gate").ActiveSelf);
        Assert.True(wall.ActiveSelf);
        Assert.False(wall.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(PhysicsLayers.Passed, wall.Layer);
    }

    [Fact]
    public void A_taken_gate_pops_its_posts_which_settle_back_to_their_size()
    {
        PlaceCrowd(2);
        var gate = PlaceGate(Multipliers.Plus, 3, z: 4f, x: 0f);
        var post = gate.Transform.Find("PostL")!;
        var rest = post.LocalScale;

        RunThrough(gate);
        // Read right after the gate is taken, while the posts are still off their resting size;
        // half a second later they must be back at it exactly.
        var popped = post.LocalScale;
        Host.StepSeconds(0.5f);

        Assert.NotEqual(rest, popped);
        Assert.Equal(rest, post.LocalScale);
    }

    [Fact]
    public void The_gate_becomes_a_wall_once_the_leader_leaves_it_on_the_far_side()
    {
        PlaceCrowd(2);
        var gate = PlaceGate(Multipliers.Plus, 3, z: 3f);
        var shape = gate.GetComponent<Collider>()!;
        RunThrough(gate);
        // Taking the gate does not make it solid, because the leader is still inside. It closes
        // only when the leader leaves towards +z.
        Assert.True(shape.IsTrigger);

        Steer(0f, 1f);
        Host.StepSeconds(0.5f);

        Assert.False(shape.IsTrigger);
        Assert.Equal(PhysicsLayers.Passed, gate.GameObject.Layer);
    }

    [Fact]
    public void Leaving_a_taken_gate_on_its_near_side_keeps_it_a_trigger()
    {
        PlaceCrowd(2);
        var gate = PlaceGate(Multipliers.Plus, 3, z: 3f);
        var shape = gate.GetComponent<Collider>()!;
        RunThrough(gate);

        // Steers back out the way the leader came; the gate then stays a trigger on the Default
        // layer even though it has been taken.
        Steer(0f, -1f);
        Host.StepSeconds(0.6f);

        Assert.True(shape.IsTrigger);
        Assert.Equal(PhysicsLayers.Default, gate.GameObject.Layer);
    }

    [Fact]
    public void Adding_gates_play_the_reversed_drip_and_removing_gates_the_drip()
    {
        PlaceCrowd(6);
        var reversed = GameObject.Find("DripSoundReverse")!.GetComponent<AudioSource>()!;
        var drip = GameObject.Find("DripSound")!.GetComponent<AudioSource>()!;

        // Multiply 1 and Divide 1 both leave the six units as they are, so the sound follows from
        // the kind of gate and not from a change in the crowd.
        RunThrough(PlaceGate(Multipliers.Multiply, 1, z: 3f));
        Assert.True(reversed.IsPlaying);
        Assert.False(drip.IsPlaying);

        RunThrough(PlaceGate(Multipliers.Divide, 1, z: 8f));
        Assert.True(drip.IsPlaying);
    }
}
