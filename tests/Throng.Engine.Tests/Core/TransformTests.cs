/*
 * Checks the geometry and the hierarchy rules of Transform: world placement through parents,
 * reparenting, sibling order, and conversions of points and directions. Most geometric checks go
 * through Near, which allows for rounding, whereas the placement theory compares matrices bit for
 * bit by way of Product and Bits. Several tests change a parent after reading a child, so a stale
 * world placement would be noticed.
 */
namespace Throng.Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Rotations built from angles are rarely exact in floats, hence the tolerance; the message
    /// shows both vectors, which Assert.True alone would not.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vectors.ApproximatelyEqual(expected, actual, 1e-4f), $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_the_parent_chain()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale turns the local (0, 0, 1) into (0, 0, 2), the 90 degree turn about Y makes that
        // (2, 0, 0), and the parent's position adds 10.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));

        // The child's world position has been read by now, so this move must reach it even if that
        // result was kept.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one_as_asked()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 1, 1);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 1, 1), a.Transform.Position);
        // Staying at world Y = 1 under a parent at Y = 5 needs a local Y of -4; the other object
        // keeps local 1 and so rises to 6.
        Near(new Vector3(1, -4, 1), a.Transform.LocalPosition);
        Near(new Vector3(1, 6, 1), b.Transform.Position);
        // New children go to the end, so the order of the SetParent calls decides the indices.
        Assert.Equal((0, 1), (a.Transform.GetSiblingIndex(), b.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void Children_keep_their_order_and_can_move_to_the_end()
    {
        var parent = new GameObject("p");
        var first = new GameObject("1", parent.Transform);
        new GameObject("2", parent.Transform);
        new GameObject("3", parent.Transform);

        first.Transform.SetAsLastSibling();

        Assert.Equal(new[] { "2", "3", "1" }, Enumerable.Range(0, 3).Select(i => parent.Transform.GetChild(i).Name));
        Assert.Equal(2, first.Transform.GetSiblingIndex());
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.Transform.GetChild(3));
    }

    [Fact]
    public void A_parent_cannot_become_a_child_of_its_descendant()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);

        // Accepting this would close a loop in the parent chain, and a walk up to the root would
        // never end.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var obj = new GameObject("obj");
        // Must come before AddComponent, which writes Awake and OnEnable at once.
        Recorder.Journal.Clear();
        var recorder = obj.AddComponent<Recorder>();

        obj.Transform.SetParent(hidden.Transform);
        // A null parent makes the object a root again, free of the inactive parent, so it is
        // enabled a second time without a second Awake.
        obj.Transform.SetParent(null);

        Assert.Equal(new[] { "obj.Awake", "obj.OnEnable", "obj.OnDisable", "obj.OnEnable" }, Recorder.Journal);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Point_and_direction_transforms_round_trip()
    {
        var obj = new GameObject("o");
        obj.Transform.Position = new Vector3(3, -2, 7);
        obj.Transform.LocalRotation = Rotation.Euler(30, 45, 10);
        var local = new Vector3(0.5f, 1.5f, -2f);

        Near(local, obj.Transform.InverseTransformPoint(obj.Transform.TransformPoint(local)));
        // The vector is not of unit length, so the round trip also shows that its length survives.
        Near(local, obj.Transform.InverseTransformDirection(obj.Transform.TransformDirection(local)));
        Near(obj.Transform.Forward, obj.Transform.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void Look_at_turns_forward_towards_the_point()
    {
        var obj = new GameObject("o");
        obj.Transform.LookAt(new Vector3(-5, 0, 0));

        Near(-Vector3.UnitX, obj.Transform.Forward);
        // The target is level with the object, so the turn leaves up on +Y.
        Near(Vector3.UnitY, obj.Transform.Up);
    }

    /// <summary>
    /// Each row holds the parent's position, Euler angles and scale, then the child's position.
    /// Negative zeros are there because they equal zero under == but differ in their bits. In the
    /// last row the Y scale is -0, so the child's 1 / scale becomes negative infinity and its
    /// matrix picks up NaN values.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2), new Vector3(0, 0, 1) },
        { new Vector3(-0f, 0, -0f), new Vector3(0, 180, 0), new Vector3(-1, 1, 1), new Vector3(-0f, -0f, 0) },
        { new Vector3(0.1f, -3.7f, 1e-7f), new Vector3(33, -71, 12), new Vector3(0.3f, -2, 5), new Vector3(-0f, 4.2f, -1e-6f) },
        { Vector3.Zero, new Vector3(-90, 0, 0), new Vector3(1, -0f, 1), new Vector3(1, 1, -0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void World_placement_is_the_product_of_scale_rotation_and_translation_bit_for_bit(Vector3 position, Vector3 euler, Vector3 scale, Vector3 childPosition)
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = position;
        parent.Transform.LocalEulerAngles = euler;
        parent.Transform.LocalScale = scale;
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = childPosition;
        child.Transform.LocalEulerAngles = -euler;
        child.Transform.LocalScale = Vector3.One / scale;

        var parentMatrix = Product(parent.Transform);
        // System.Numerics multiplies row vectors from the left, so the child's own matrix comes
        // first and the parent's is applied after it.
        var childMatrix = Product(child.Transform) * parentMatrix;

        Assert.Equal(Bits(parentMatrix), Bits(parent.Transform.LocalToWorld));
        Assert.Equal(Bits(childMatrix), Bits(child.Transform.LocalToWorld));
        // Quaternions compose the other way round: the right operand turns first, so the parent
        // stands on the left.
        Assert.Equal(Quaternion.Normalize(parent.Transform.LocalRotation * child.Transform.LocalRotation), child.Transform.WorldRotation);
    }

    [Fact]
    public void Writing_the_same_pose_again_keeps_the_children_and_a_new_one_moves_them()
    {
        var parent = new GameObject("p");
        parent.Transform.SetLocalPositionAndRotation(new Vector3(1, 0, 0), Rotation.Euler(0, 90, 0));
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = Vector3.UnitZ;
        var before = child.Transform.LocalToWorld;

        // Repeats the pose set above, so the child's matrix must stay exactly equal, not merely
        // near.
        parent.Transform.SetLocalPositionAndRotation(new Vector3(1, 0, 0), Rotation.Euler(0, 90, 0));
        Assert.Equal(before, child.Transform.LocalToWorld);

        // With the parent back at the origin and then unrotated, the child's world pose falls back
        // to its local one; it stood at (2, 0, 0) before.
        parent.Transform.LocalPosition = new Vector3(-0f, 0, 0);
        parent.Transform.LocalRotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Position);
        Assert.Equal(Quaternion.Identity, child.Transform.WorldRotation);
    }

    /// <summary>
    /// Builds the expected matrix independently of the engine. Scale comes first, then rotation,
    /// then translation; another order would, for example, scale or rotate the offset too.
    /// </summary>
    private static Matrix4x4 Product(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation) *
        Matrix4x4.CreateTranslation(transform.LocalPosition);

    /// <summary>
    /// Reinterprets the sixteen floats as integers, so 0 and -0 count as different and rounding in
    /// the last bit is noticed.
    /// </summary>
    private static int[] Bits(Matrix4x4 matrix) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<Matrix4x4, int>(new[] { matrix }).ToArray();
}
