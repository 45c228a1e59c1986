using System.Numerics;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>Conversions between the engine's maths types and the physics package's.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    /// <summary>The angular velocity that turns <paramref name="current"/> into <paramref name="target"/> in <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocityTowards(Quaternion current, Quaternion target, float dt, out float angle)
    {
        var delta = target * Quaternion.Conjugate(current);
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sine = axis.Length();
        angle = 2f * MathF.Atan2(sine, delta.W);
        return sine < 1e-7f ? Vector3.Zero : axis * (angle / (sine * dt));
    }

    /// <summary>Shortens <paramref name="v"/> to at most <paramref name="max"/>; true when it did.</summary>
    public static bool Clamp(ref JVector v, float max)
    {
        var lengthSquared = v.LengthSquared();
        if (lengthSquared <= max * max)
        {
            return false;
        }

        v *= max / MathF.Sqrt(lengthSquared);
        return true;
    }
}
