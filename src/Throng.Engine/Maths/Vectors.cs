using System.Numerics;

namespace Throng.Engine;

/// <summary>Vector helpers used across the engine and the game.</summary>
public static class Vectors
{
    /// <summary>The unit vector along <paramref name="v"/>, or zero when v is shorter than 0.00001.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        var length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }

    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        var length = v.Length();
        return length < 1e-5f ? Vector2.Zero : v / length;
    }

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>The vector shortened to at most <paramref name="maxLength"/>.</summary>
    public static Vector3 ClampLength(this Vector3 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }

    public static Vector2 ClampLength(this Vector2 v, float maxLength)
    {
        var lengthSquared = v.LengthSquared();
        return lengthSquared > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(lengthSquared)) : v;
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxStep"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxStep || distance < 1e-9f ? target : current + (delta / distance * maxStep);
    }

    /// <summary>The angle between two directions, in degrees.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * Rotation.Rad2Deg;
    }

    /// <summary>Component-wise division that leaves a component at 0 where the divisor is 0.</summary>
    public static Vector3 SafeDivide(Vector3 v, Vector3 divisor) => new(
        divisor.X == 0f ? 0f : v.X / divisor.X,
        divisor.Y == 0f ? 0f : v.Y / divisor.Y,
        divisor.Z == 0f ? 0f : v.Z / divisor.Z);

    public static bool ApproximatelyEqual(Vector3 a, Vector3 b, float tolerance = 1e-4f) =>
        Vector3.DistanceSquared(a, b) <= tolerance * tolerance;
}
