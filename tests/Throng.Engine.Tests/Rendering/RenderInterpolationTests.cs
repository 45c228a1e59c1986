/*
 * Checks that tracked objects are drawn between their last two fixed-step poses. Frames last 0.01
 * s against fixed steps of 0.02 s, so an odd number of frames ends halfway between two steps.
 * StepMover advances one unit per fixed step, which makes the expected lag exactly 0.5.
 */
namespace Throng.Engine.Tests.Rendering;

public sealed class RenderInterpolationTests : EngineTest
{
    public RenderInterpolationTests() : base(frameSeconds: 0.01f)
    {
    }

    [Fact]
    public void A_tracked_object_moved_each_fixed_step_is_drawn_between_its_last_two_poses()
    {
        var mover = new GameObject("mover").AddComponent<StepMover>();
        var part = new GameObject("part", mover.Transform);
        part.Transform.LocalPosition = new Vector3(0, 1, 0);
        RenderInterpolation.Current.Track(mover.Transform);

        Host.Step(5);

        var real = mover.Transform.Position.Z;
        // Only the parent is tracked; the child must be drawn through the parent's blended pose,
        // keeping its local height of 1.
        var drawn = RenderInterpolation.Current.DrawMatrix(part.Transform).Translation;
        Assert.Equal(real - 0.5f, drawn.Z, 3);
        Assert.Equal(1f, drawn.Y, 3);
    }

    [Fact]
    public void Objects_leaving_in_any_order_leave_the_others_tracked_and_drawn_between_poses()
    {
        var interpolation = RenderInterpolation.Current;
        var movers = new Transform[5];
        for (var i = 0; i < movers.Length; i++)
        {
            movers[i] = new GameObject($"mover {i}").AddComponent<StepMover>().Transform;
            interpolation.Track(movers[i]);
        }

        // Removes the first, the last and a middle entry, two by hand and one by destruction, so
        // the survivors must still be matched with their own poses.
        interpolation.Untrack(movers[0]);
        interpolation.Untrack(movers[4]);
        EngineObject.Destroy(movers[2].GameObject);
        Host.Step(5);

        Assert.Equal(new[] { false, true, false, true, false }, Array.ConvertAll(movers, interpolation.IsTracked));
        Assert.Equal(2, interpolation.TrackedCount);
        Assert.Equal(movers[3].Position.Z - 0.5f, interpolation.DrawMatrix(movers[3]).Translation.Z, 3);
        Assert.Equal(movers[1].Position.Z - 0.5f, interpolation.DrawMatrix(movers[1]).Translation.Z, 3);
    }

    private sealed class StepMover : Behaviour
    {
        protected internal override void FixedUpdate() => Transform.Position += new Vector3(0, 0, 1);
    }
}
