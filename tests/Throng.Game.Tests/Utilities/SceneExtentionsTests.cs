/*
 * Checks the transform and random-number helpers on objects made in the test, with no scene
 * loaded: direction and distance, last child, partial turning, nearest object and random whole
 * numbers.
 */
namespace Throng.Game.Tests.Utilities;

public sealed class SceneExtentionsTests : GameTest
{
    [Fact]
    public void Directions_and_distances_use_world_positions_and_a_tiny_gap_is_no_direction()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(3, 0, 4);

        // The offset (3, 0, 4) has length 5, so dividing by it gives (0.6, 0, 0.8).
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), a.DirectionTo(b));
        Assert.Equal(5f, a.DistanceTo(b));
        Assert.Equal(Vector3.Zero, a.DirectionTo(new Vector3(0.000001f, 0, 0)));
    }

    [Fact]
    public void Last_child_is_the_object_itself_without_children()
    {
        var parent = new GameObject("p").Transform;
        Assert.Same(parent, parent.LastChild());
        new GameObject("1", parent);
        var last = new GameObject("2", parent);
        Assert.Same(last.Transform, parent.LastChild());
    }

    [Fact]
    public void Turning_towards_a_direction_moves_the_given_fraction_of_the_way()
    {
        var t = new GameObject("t").Transform;
        t.RotateToDir(Vector3.UnitX, 0.5f);
        Assert.Equal(45f, t.EulerAngles.Y, 1);
        // A fraction of 5 is capped at the whole way: the turn ends at 90 degrees and does not
        // overshoot.
        t.RotateToDir(Vector3.UnitX, 5f);
        Assert.Equal(90f, t.EulerAngles.Y, 1);
    }

    [Fact]
    public void Nearest_object_prefers_the_earlier_one_on_a_tie()
    {
        var source = new GameObject("s").Transform;
        var first = new GameObject("first").Transform;
        first.Position = new Vector3(2, 0, 0);
        var second = new GameObject("second").Transform;
        second.Position = new Vector3(-2, 0, 0);

        // Both candidates are 2 units away, so only their order in the array decides.
        Assert.Same(first, Helper.FindNearestGameObject(source, new[] { first, second }));
        Assert.Null(Helper.FindNearestGameObject(source, Array.Empty<Transform>()));
    }

    [Fact]
    public void Random_whole_numbers_come_from_the_half_open_range()
    {
        // The upper bound is excluded, so the range 0 to 1 can yield nothing but 0, and 0 to 3
        // yields at most 2.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(0, Helper.RandomInt(0, 1)));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.InRange(Helper.RandomInt(0, 3), 0, 2));
    }
}
