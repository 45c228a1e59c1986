namespace Throng.Engine.Raylib;

/// <summary>
/// Packs a world matrix and a colour into the per-instance matrix our shaders read: raylib's
/// column-vector layout (the transpose of System.Numerics' row-vector form), with the colour in the
/// unused bottom row.
/// </summary>
internal static class InstanceMatrix
{
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color) => new(
        world.M11, world.M21, world.M31, world.M41,
        world.M12, world.M22, world.M32, world.M42,
        world.M13, world.M23, world.M33, world.M43,
        color.R, color.G, color.B, color.A);
}
