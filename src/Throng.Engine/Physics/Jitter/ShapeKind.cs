namespace Throng.Engine.Physics;

/// <summary>The kinds of collision shape.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    ConvexMesh,
}
