/*
 * Supplies the point set of a primitive mesh, and the local bounds measured from it. A request
 * goes through a cache keyed by mesh; a miss builds the geometry, drops exactly equal positions
 * and thickens each axis with almost no extent. Bounds come from the thickened points, so both
 * agree.
 */
using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>The distinct vertices of each primitive mesh, built once, with flat meshes thickened into slabs.</summary>
internal static class ConvexHullPoints
{
    private const float SlabHalfThickness = 0.005f;
    private static readonly Dictionary<PrimitiveMesh, Vector3[]> Cache = new();

    /// <summary>
    /// Hands out the cached array itself, so a caller that wrote to it would change the points for
    /// all later callers.
    /// </summary>
    public static Vector3[] Of(PrimitiveMesh mesh)
    {
        // Held during the build too, so threads asking for a new mesh together get one array.
        lock (Cache)
        {
            if (!Cache.TryGetValue(mesh, out var points))
            {
                points = Build(mesh);
                Cache[mesh] = points;
            }

            return points;
        }
    }

    public static Bounds LocalBounds(PrimitiveMesh mesh)
    {
        var points = Of(mesh);
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Bounds.FromMinMax(min, max);
    }

    private static Vector3[] Build(PrimitiveMesh mesh)
    {
        var distinct = new HashSet<Vector3>(PrimitiveGeometry.Build(mesh, segments: 12).Positions);
        var points = distinct.ToList();
        ThickenFlatAxes(points);
        return points.ToArray();
    }

    private static void ThickenFlatAxes(List<Vector3> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        var size = max - min;
        for (var axis = 0; axis < 3; axis++)
        {
            if (size[axis] < SlabHalfThickness)
            {
                Thicken(points, axis);
            }
        }
    }

    private static void Thicken(List<Vector3> points, int axis)
    {
        // Fixed before the loop, which appends as it goes: 4 points at y = 0 become 4 at -0.005
        // plus 4 added at +0.005.
        var count = points.Count;
        for (var i = 0; i < count; i++)
        {
            var lower = points[i];
            var upper = points[i];
            lower[axis] -= SlabHalfThickness;
            upper[axis] += SlabHalfThickness;
            points[i] = lower;
            points.Add(upper);
        }
    }
}
