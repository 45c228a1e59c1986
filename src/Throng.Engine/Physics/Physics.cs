using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>Queries and settings of the current runtime's physics (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    /// <summary>The acceleration of falling bodies, metres per second squared.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>
    /// The first collider a ray meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Trigger volumes are passed through unless <paramref name="hitTriggers"/>
    /// is set, so a ray aimed at the ground is not stopped by a gate's volume standing on it.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.All, bool hitTriggers = false) =>
        PhysicsWorld.Current.Raycast(ray, maxDistance, layerMask, hitTriggers, out hit);

    /// <inheritdoc cref="Raycast(Ray, out RaycastHit, float, int, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.All, bool hitTriggers = false) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Adds every collider overlapping a sphere to <paramref name="results"/>; returns how many it added.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = PhysicsLayers.All, bool hitTriggers = false) =>
        PhysicsWorld.Current.OverlapSphere(centre, radius, results, layerMask, hitTriggers);

    /// <summary>
    /// Makes two colliders pass through each other without contacts or trigger call-ins (or stops doing so).
    /// Pairs touching at that moment end at the next step.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        a.ThrowIfDestroyed();
        b.ThrowIfDestroyed();
        PhysicsWorld.Current.SetIgnored(a, b, ignore);
    }

    /// <summary>Whether two colliders were told to ignore each other.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Current.IsIgnored(a, b);
}
