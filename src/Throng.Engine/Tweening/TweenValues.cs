using System.Numerics;

namespace Throng.Engine.Tweening;

/// <summary>Interpolation that lands exactly on both ends, and the punch curve.</summary>
internal static class TweenValues
{
    private const float PunchPeriod = 0.3f;

    public static float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => (from * (1f - t)) + (to * t);

    /// <summary>Turns from one rotation towards another by the eased fraction t, overshooting past 1 or before 0 as eases do.</summary>
    public static Quaternion Turn(Quaternion from, Quaternion to, float t)
    {
        if (t == 1f)
        {
            return to;
        }

        var delta = Quaternion.Normalize(Quaternion.Conjugate(from) * to);
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
        if (sine < 1e-6f)
        {
            return from;
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sine;
        return Quaternion.Normalize(from * Quaternion.CreateFromAxisAngle(axis, angle * t));
    }

    /// <summary>A decaying oscillation of the linear progress t: 0 at both ends, largest near the start.</summary>
    public static float Punch(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        return MathF.Pow(2f, -10f * t) * MathF.Sin(t * 2f * MathF.PI / PunchPeriod);
    }

    /// <summary>Keeps the components of <paramref name="current"/> outside the mask and takes the others from <paramref name="value"/>.</summary>
    public static Vector3 Masked(Vector3 current, Vector3 value, byte mask) => new(
        (mask & 1) != 0 ? value.X : current.X,
        (mask & 2) != 0 ? value.Y : current.Y,
        (mask & 4) != 0 ? value.Z : current.Z);
}
