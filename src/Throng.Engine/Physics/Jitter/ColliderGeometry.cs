using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// A collider's shape in its object's frame, already scaled: box half extents, sphere and capsule radius,
/// half the length of a capsule's straight part, the turn from the upright axis to the capsule's, and the
/// mesh with its scale for convex meshes.
/// </summary>
internal readonly record struct ColliderGeometry(
    ShapeKind Kind,
    Vector3 HalfExtents,
    float Radius,
    float HalfSegment,
    Quaternion AxisRotation,
    PrimitiveMesh Mesh,
    Vector3 Scale)
{
    public static ColliderGeometry Box(Vector3 halfExtents) =>
        new(ShapeKind.Box, halfExtents, 0f, 0f, Quaternion.Identity, PrimitiveMesh.Box, Vector3.One);

    public static ColliderGeometry Sphere(float radius) =>
        new(ShapeKind.Sphere, Vector3.Zero, radius, 0f, Quaternion.Identity, PrimitiveMesh.Sphere, Vector3.One);

    public static ColliderGeometry Capsule(float radius, float halfSegment, Quaternion axisRotation) =>
        new(ShapeKind.Capsule, Vector3.Zero, radius, halfSegment, axisRotation, PrimitiveMesh.Capsule, Vector3.One);

    public static ColliderGeometry ConvexMesh(PrimitiveMesh mesh, Vector3 scale) =>
        new(ShapeKind.ConvexMesh, Vector3.Zero, 0f, 0f, Quaternion.Identity, mesh, scale);
}
