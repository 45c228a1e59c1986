using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>Scale helpers for shapes that keep their roundness.</summary>
internal static class ColliderScale
{
    /// <summary>The length of each local axis after <paramref name="localToWorld"/>.</summary>
    public static Vector3 Of(Matrix4x4 localToWorld) => new(
        new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
        new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
        new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());

    /// <summary>Whether two scales are equal but for the rounding a rotation leaves in a matrix's axis lengths.</summary>
    public static bool Same(Vector3 a, Vector3 b)
    {
        const float relative = 1e-5f;
        var d = Vector3.Abs(a - b);
        var m = Vector3.Max(Vector3.Abs(a), Vector3.Abs(b)) * relative;
        return d.X <= m.X && d.Y <= m.Y && d.Z <= m.Z;
    }

    public static float Largest(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
