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
        var drawn = RenderInterpolation.Current.DrawMatrix(part.Transform).Translation;
        Assert.Equal(real - 0.5f, drawn.Z, 3);
        Assert.Equal(1f, drawn.Y, 3);
    }

    private sealed class StepMover : Behaviour
    {
        protected internal override void FixedUpdate() => Transform.Position += new Vector3(0, 0, 1);
    }
}
