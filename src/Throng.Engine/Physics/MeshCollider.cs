using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// A convex collider shaped like one of the primitive meshes (the hull of its vertices). Non-convex meshes
/// such as the torus collide as their hull; flat ones (plane, quad) get a thin slab.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized("mesh")]
    private PrimitiveMesh _mesh = PrimitiveMesh.Box;

    public PrimitiveMesh Mesh
    {
        get => _mesh;
        set => SetShapeValue(ref _mesh, value);
    }

    /// <summary>Always true: only convex meshes collide.</summary>
    public bool Convex => true;

    internal override ColliderGeometry Geometry(Vector3 scale) => ColliderGeometry.ConvexMesh(_mesh, scale);

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld)
    {
        var local = ConvexHullPoints.LocalBounds(_mesh);
        return Bounds.Transform(local.Center + Center, local.Extents, localToWorld);
    }
}
