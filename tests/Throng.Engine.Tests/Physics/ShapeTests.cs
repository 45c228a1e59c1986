/*
 * Checks that collider shapes have the right size, placement and owner. Some tests drop a body and
 * read the height at which it settles, which reveals the shape the simulation really uses; others
 * read Bounds or AttachedRigidbody directly and need no step. Resting heights are compared
 * loosely, because contacts may sink in slightly.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class ShapeTests : PhysicsTest
{
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.5f)]
    [InlineData(PrimitiveMesh.Box, 0.5f)]
    [InlineData(PrimitiveMesh.Cylinder, 1f)]
    public void A_convex_mesh_body_built_from_a_primitive_rests_on_the_ground_at_its_half_height(PrimitiveMesh mesh, float halfHeight)
    {
        Ground();
        var debris = new GameObject("Debris");
        debris.Transform.Position = new Vector3(0, 3, 0);
        debris.AddComponent<MeshCollider>().Mesh = mesh;
        debris.AddComponent<Rigidbody>();

        // 200 steps give the drop from height 3 time to settle. The cylinder is 2 tall, hence its
        // half height of 1.
        Steps(200);

        Assert.Equal(halfHeight, debris.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_flat_mesh_collides_as_a_thin_slab()
    {
        var floor = new GameObject("Floor");
        floor.Transform.LocalScale = new Vector3(10, 1, 10);
        // The plane has no thickness of its own, so the ball can come to rest at its radius only
        // if the collider gives it some.
        floor.AddComponent<MeshCollider>().Mesh = PrimitiveMesh.Plane;
        var ball = Ball("Ball", new Vector3(0, 2, 0));

        Steps(100);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void Bounds_follow_centre_size_scale_and_turn()
    {
        var obj = new GameObject("Box");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 4);
        box.Center = new Vector3(0, 1, 0);

        var bounds = box.Bounds;

        // Scale turns the size (1, 2, 4) into (2, 2, 4), with half sizes (1, 1, 2). The quarter
        // turn about y swaps x and z, giving (2, 1, 1). The centre offset (0, 1, 0) lies on the
        // turning axis and is simply added to the position.
        Assert.Equal(new Vector3(1, 3, 3), bounds.Center, new ApproximateVector(1e-4f));
        Assert.Equal(new Vector3(2, 1, 1), bounds.Extents, new ApproximateVector(1e-4f));
    }

    [Theory]
    [InlineData(CapsuleDirection.Y, 0.5f, 1.0f, 0.5f)]
    [InlineData(CapsuleDirection.X, 1.0f, 0.5f, 0.5f)]
    [InlineData(CapsuleDirection.Z, 0.5f, 0.5f, 1.0f)]
    public void A_capsule_is_upright_unless_turned_by_its_direction(CapsuleDirection direction, float x, float y, float z)
    {
        var capsule = new GameObject("Unit").AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        capsule.Direction = direction;

        // Height includes the round caps, so the half extent is 1 along the chosen axis and the
        // radius, 0.5, across it.
        Assert.Equal(new Vector3(x, y, z), capsule.Bounds.Extents, new ApproximateVector(1e-4f));
    }

    [Fact]
    public void A_capsule_lying_along_x_rests_at_its_radius()
    {
        Ground();
        var log = new GameObject("Log");
        log.Transform.Position = new Vector3(0, 2, 0);
        var capsule = log.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 2f;
        capsule.Direction = CapsuleDirection.X;
        log.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;

        Steps(100);

        // An upright capsule would rest near 1, so this range also proves the direction reached
        // the simulation.
        Assert.InRange(log.Transform.Position.Y, 0.285f, 0.305f);
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_body_above_it()
    {
        var root = new GameObject("Root");
        var rootBody = root.AddComponent<Rigidbody>();
        var arm = new GameObject("Arm", root.Transform);
        var armBody = arm.AddComponent<Rigidbody>();
        var hand = new GameObject("Hand", arm.Transform).AddComponent<SphereCollider>();
        var loose = new GameObject("Loose").AddComponent<SphereCollider>();

        // Both Arm and Root carry a body above Hand; the search upwards must stop at the first.
        Assert.Same(armBody, hand.AttachedRigidbody);
        Assert.NotSame(rootBody, hand.AttachedRigidbody);
        Assert.Null(loose.AttachedRigidbody);
    }
}
