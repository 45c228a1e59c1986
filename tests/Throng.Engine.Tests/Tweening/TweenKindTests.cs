/*
 * Checks what the kinds of tween write: moves, rotations, scales, plain values, punches, shakes
 * and looking at a target. The constructor puts a cube under a parent that is moved and turned, so
 * world and local results differ and mixing them up shows. Tests start a tween, step the host
 * through its duration and compare the end state, in places the half-way state too. Comparisons
 * are exact where the tween must write its target itself, and have a tolerance where conversion
 * between spaces or angles brings rounding.
 */
using Throng.Engine.Tweening;

namespace Throng.Engine.Tests.Tweening;

public sealed class TweenKindTests : EngineTest
{
    private readonly GameObject _parent;
    private readonly GameObject _cube;

    public TweenKindTests()
    {
        _parent = new GameObject("parent");
        _cube = new GameObject("cube");
        _parent.Transform.Position = new Vector3(10f, 0f, 0f);
        _parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        _cube.Transform.SetParent(_parent.Transform, false);
        // The local values are set after parenting, so they are relative to the parent whatever
        // SetParent does to the pose.
        _cube.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        _cube.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        _cube.Transform.LocalScale = new Vector3(1f, 1f, 1f);
    }

    [Fact]
    public void Moves_end_on_their_target_in_world_or_local_space_and_keep_the_other_axes()
    {
        var other = new GameObject("other");
        Tween.Move(_cube, new Vector3(4f, 5f, 6f), 0.3f);
        Tween.MoveLocalY(other, -0.024f, 0.5f);
        // Moved after its tween was created but before any frame, so the tween may write Y alone:
        // X and Z must stay 7 and 9.
        other.Transform.Position = new Vector3(7f, 1f, 9f);

        Host.StepSeconds(0.5f);

        AssertClose(new Vector3(4f, 5f, 6f), _cube.Transform.Position);
        Assert.Equal(new Vector3(7f, -0.024f, 9f), other.Transform.LocalPosition);
    }

    [Fact]
    public void A_world_axis_move_lands_on_the_world_value_whatever_the_parent()
    {
        Tween.MoveY(_cube, 0f, 0.1f).SetEase(Ease.Linear);
        var before = _cube.Transform.Position;

        Host.StepSeconds(0.1f);

        // X and Z come from the world position before the move, so a drift on either axis would
        // show.
        AssertClose(before with { Y = 0f }, _cube.Transform.Position);
    }

    [Fact]
    public void Rotating_to_world_angles_or_one_world_axis_ends_on_that_rotation()
    {
        var platform = new GameObject("platform");
        platform.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        Tween.RotateX(platform, -15f, 3f).SetEase(Ease.Linear);
        Tween.RotateTo(_cube, new Vector3(40f, 0f, 0f), 0.5f);

        Host.StepSeconds(1.5f);
        // Half of the 3 s turn to -15 degrees is -7.5, which EulerAngles reports as 352.5; the end
        // reads as 345 in the same way.
        AssertClose(new Vector3(352.5f, 30f, 0f), platform.Transform.EulerAngles, 0.05f);
        Host.StepSeconds(1.5f);

        AssertClose(new Vector3(345f, 30f, 0f), platform.Transform.EulerAngles, 0.01f);
        // Measured as the angle between the two rotations, because different angles or quaternions
        // can describe the same rotation.
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(40f, 0f, 0f), _cube.Transform.WorldRotation), 2);
    }

    /// <summary>
    /// A turn of 360 ends where it began and -450 passes a full turn, so the end pose cannot prove
    /// the path. The half-way check can: at 360 the cube must then stand at 180.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(360f)]
    [InlineData(-450f)]
    public void Rotating_by_an_angle_turns_about_the_local_axis_by_exactly_that_much(float degrees)
    {
        var start = _cube.Transform.LocalRotation;
        Tween.RotateBy(_cube, Vector3.UnitY, degrees, 0.4f).SetEase(Ease.Linear);

        Host.StepSeconds(0.2f);
        // The turn is multiplied on the right of the start, which makes it a turn about the cube's
        // own axis, already tilted by 10 degrees.
        var halfWay = start * Rotation.AngleAxis(degrees / 2f, Vector3.UnitY);
        Assert.Equal(0f, Rotation.Angle(halfWay, _cube.Transform.LocalRotation), 1);
        Host.StepSeconds(0.2f);

        Assert.Equal(0f, Rotation.Angle(start * Rotation.AngleAxis(degrees, Vector3.UnitY), _cube.Transform.LocalRotation), 2);
    }

    [Fact]
    public void Scale_and_value_tweens_end_exactly_on_their_targets()
    {
        var number = 0f;
        var vector = Vector3.Zero;
        Tween.Scale(_cube, new Vector3(1.25f, 1f, 1f), 0.5f).SetEase(Ease.EaseOutBounce);
        // The elastic curve overshoots, and 0.25 s ends between two frames of 0.02 s, so the exact
        // 0.7 below is reached only if the last update gives the target itself.
        Tween.Value(_cube, 3f, 0.7f, 0.25f, v => number = v).SetEase(Ease.EaseOutElastic);
        Tween.Value(_cube, new Vector3(0f, 7f, -8f), new Vector3(0f, 15f, -17f), 0.5f, v => vector = v).SetEase(Ease.Linear);

        Host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(1.25f, 1f, 1f), _cube.Transform.LocalScale);
        Assert.Equal(0.7f, number);
        Assert.Equal(new Vector3(0f, 15f, -17f), vector);
    }

    /// <summary>
    /// Pairs six names with reduced motion off and on, twelve cases in all. The names must match
    /// methods of Tween, because the test finds them by reflection.
    /// </summary>
    public static TheoryData<string, bool> Oscillations()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "PunchScale", "PunchPosition", "PunchRotation", "ShakeScale", "ShakePosition", "ShakeRotation" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Oscillations))]
    public void Punches_and_shakes_move_away_and_return_exactly_to_the_start_and_with_reduced_motion_keep_still(string kind, bool reducedMotion)
    {
        Accessibility.ReducedMotion = reducedMotion;
        var start = (_cube.Transform.LocalPosition, _cube.Transform.LocalRotation, _cube.Transform.LocalScale);
        var amount = new Vector3(0.5f, 0.5f, 0f);
        // Renaming one of these methods still compiles but breaks here at run time, and a second
        // public overload would make GetMethod throw.
        var oscillate = typeof(Tween).GetMethod(kind)!;
        // Rotation amounts are angles, so 0.5 becomes 15 degrees to make the motion noticeable.
        // Invoke does not fill in optional parameters, so these three arguments must be the whole
        // list.
        var handle = (TweenHandle)oscillate.Invoke(null, new object[] { _cube, kind.Contains("Rotation") ? amount * 30f : amount, 0.5f })!;
        var completed = false;
        handle.OnComplete(() => completed = true);
        var moved = false;

        // 25 frames of 0.02 s cover the 0.5 s. The pose is compared after each frame, since the
        // last one equals the start and would hide the motion.
        for (var frame = 0; frame < 25; frame++)
        {
            Host.Step();
            moved |= (_cube.Transform.LocalPosition, _cube.Transform.LocalRotation, _cube.Transform.LocalScale) != start;
        }

        Assert.Equal(!reducedMotion, moved);
        // Completion is required with reduced motion too, so that whatever waits for the callback
        // still goes on.
        Assert.True(completed);
        Assert.Equal(start, (_cube.Transform.LocalPosition, _cube.Transform.LocalRotation, _cube.Transform.LocalScale));
        Assert.False(Tween.IsTweening(_cube));
    }

    [Fact]
    public void Looking_at_a_target_while_moving_ends_facing_it()
    {
        var rig = new GameObject("rig");
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(0f, 1f, 0f);
        Tween.Move(rig, new Vector3(0f, 2f, 6f), 1f).SetLookAt(target).SetEase(Ease.Linear);

        Host.StepSeconds(1f);

        AssertClose(new Vector3(0f, 2f, 6f), rig.Transform.Position);
        // From (0, 2, 6) the target lies along (0, -1, -6), so facing it takes a downward tilt as
        // well as the right heading.
        var toTarget = Vector3.Normalize(target.Transform.Position - rig.Transform.Position);
        Assert.Equal(0f, Vectors.Angle(toTarget, rig.Transform.Forward), 2);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vectors.ApproximatelyEqual(expected, actual, tolerance), $"expected {expected}, was {actual}");
}
