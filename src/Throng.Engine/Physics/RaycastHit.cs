using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Normal">The surface normal at the hit point (zero when the ray starts inside the shape).</param>
/// <param name="Distance">The distance from the ray's origin to the hit point.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body of the collider hit, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
