using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>Distances to a box centred on the origin, given by its half extents, in its own frame.</summary>
internal static class BoxMath
{
    /// <summary>Negative inside the box, positive outside, zero on its surface.</summary>
    public static float SignedDistance(JVector point, JVector halfExtents)
    {
        var qx = MathF.Abs(point.X) - halfExtents.X;
        var qy = MathF.Abs(point.Y) - halfExtents.Y;
        var qz = MathF.Abs(point.Z) - halfExtents.Z;
        var outside = new JVector(MathF.Max(qx, 0f), MathF.Max(qy, 0f), MathF.Max(qz, 0f)).Length();
        var inside = MathF.Min(MathF.Max(qx, MathF.Max(qy, qz)), 0f);
        return outside + inside;
    }

    /// <summary>How fast the signed distance grows when <paramref name="point"/> moves along <paramref name="direction"/>.</summary>
    public static float SlopeAlong(JVector point, JVector direction, JVector halfExtents)
    {
        var clamped = Clamp(point, halfExtents);
        var gap = point - clamped;
        var distanceSquared = gap.LengthSquared();
        if (distanceSquared > 0f)
        {
            return JVector.Dot(gap, direction) / MathF.Sqrt(distanceSquared);
        }

        NearestFace(point, halfExtents, out _, out var outward);
        return JVector.Dot(outward, direction);
    }

    /// <summary>
    /// For a sphere of <paramref name="radius"/> at <paramref name="centre"/>: whether it touches the box, the
    /// box surface point nearest the centre, and the outward box normal there.
    /// </summary>
    public static bool SurfaceContact(JVector centre, JVector halfExtents, float radius, out JVector surface, out JVector outward)
    {
        var clamped = Clamp(centre, halfExtents);
        var gap = centre - clamped;
        var distanceSquared = gap.LengthSquared();
        if (distanceSquared > 0f)
        {
            surface = clamped;
            outward = gap * (1f / MathF.Sqrt(distanceSquared));
            return distanceSquared < radius * radius;
        }

        NearestFace(centre, halfExtents, out surface, out outward);
        return true;
    }

    private static JVector Clamp(JVector point, JVector halfExtents) => new(
        Math.Clamp(point.X, -halfExtents.X, halfExtents.X),
        Math.Clamp(point.Y, -halfExtents.Y, halfExtents.Y),
        Math.Clamp(point.Z, -halfExtents.Z, halfExtents.Z));

    private static void NearestFace(JVector centre, JVector halfExtents, out JVector surface, out JVector outward)
    {
        var dx = halfExtents.X - MathF.Abs(centre.X);
        var dy = halfExtents.Y - MathF.Abs(centre.Y);
        var dz = halfExtents.Z - MathF.Abs(centre.Z);
        surface = centre;
        if (dx <= dy && dx <= dz)
        {
            outward = new JVector(MathF.CopySign(1f, centre.X), 0f, 0f);
            surface.X = outward.X * halfExtents.X;
        }
        else if (dy <= dz)
        {
            outward = new JVector(0f, MathF.CopySign(1f, centre.Y), 0f);
            surface.Y = outward.Y * halfExtents.Y;
        }
        else
        {
            outward = new JVector(0f, 0f, MathF.CopySign(1f, centre.Z));
            surface.Z = outward.Z * halfExtents.Z;
        }
    }
}
