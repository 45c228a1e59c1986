/*
 * Stores a box as centre and half extents, so the containment and overlap tests only compare
 * centre distances per axis, while merging goes through the corners and back. The tests need
 * extents that are not negative.
 */
using System.Numerics;

namespace Throng.Engine;

/// <summary>An axis-aligned box given by its centre and half extents.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Needs min no greater than max on each axis: 1 and 5 give centre 3, extent 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - Center.X) <= Extents.X && MathF.Abs(point.Y - Center.Y) <= Extents.Y && MathF.Abs(point.Z - Center.Z) <= Extents.Z;

    /// <summary>
    /// Touching counts: extents 1 and 2 with centres 3 apart still intersect.
    /// </summary>
    public bool Intersects(Bounds other) =>
        MathF.Abs(Center.X - other.Center.X) <= Extents.X + other.Extents.X &&
        MathF.Abs(Center.Y - other.Center.Y) <= Extents.Y + other.Extents.Y &&
        MathF.Abs(Center.Z - other.Center.Z) <= Extents.Z + other.Extents.Z;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The world bounds of a box of local half extents <paramref name="localExtents"/> around <paramref name="localCenter"/>.</summary>
    public static Bounds Transform(Vector3 localCenter, Vector3 localExtents, Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(localCenter, localToWorld);
        // Absolute values keep the axes' contributions from cancelling, so the result encloses the
        // rotated box: extents (1, 2, 3) turned 90 degrees about z become (2, 1, 3). Translation
        // moves only the centre.
        var ex = new Vector3(
            (MathF.Abs(localToWorld.M11) * localExtents.X) + (MathF.Abs(localToWorld.M21) * localExtents.Y) + (MathF.Abs(localToWorld.M31) * localExtents.Z),
            (MathF.Abs(localToWorld.M12) * localExtents.X) + (MathF.Abs(localToWorld.M22) * localExtents.Y) + (MathF.Abs(localToWorld.M32) * localExtents.Z),
            (MathF.Abs(localToWorld.M13) * localExtents.X) + (MathF.Abs(localToWorld.M23) * localExtents.Y) + (MathF.Abs(localToWorld.M33) * localExtents.Z));
        return new Bounds(center, ex);
    }
}
