/*
 * Derives both the collision shape and the world bounds from one local radius times the largest
 * scale axis, so the two calculations must stay in step.
 */
using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>A sphere-shaped collider; it stays round under any scale, taking the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    [Serialized("radius")]
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // The sign is dropped: -2 is stored as 2.
        set => SetShapeValue(ref _radius, MathF.Abs(value));
    }

    internal override ColliderGeometry Geometry(Vector3 scale) => ColliderGeometry.Sphere(_radius * ColliderScale.Largest(scale));

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld)
    {
        var radius = _radius * ColliderScale.Largest(ColliderScale.Of(localToWorld));
        // Turning a sphere changes nothing, so only the centre needs the full matrix.
        return new Bounds(Vector3.Transform(Center, localToWorld), new Vector3(radius));
    }
}
