namespace Throng.Engine.Raylib;

/// <summary>
/// Where a card stands in for a unit primitive: at its centre, facing the camera, upright along the
/// primitive's longest axis, and as wide and tall as the primitive's outline across and along that axis.
/// </summary>
internal readonly record struct CardFrame(Vector3 Center, Vector3 Right, Vector3 Up, Vector3 Forward, float Width, float Height)
{
    /// <summary>The card for a unit-sized primitive with world matrix <paramref name="world"/> (row-vector form).</summary>
    public static CardFrame Facing(in Matrix4x4 world, Vector3 cameraPosition)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        var center = world.Translation;
        var forward = Vector3.Normalize(center - cameraPosition);
        var longest = LongestOf(x, y, z);
        var up = longest - (forward * Vector3.Dot(longest, forward));
        up = up.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(up);
        var right = Vector3.Cross(up, forward);
        return new CardFrame(center, right, up, forward, Span(right, x, y, z), Span(up, x, y, z));
    }

    private static Vector3 LongestOf(Vector3 x, Vector3 y, Vector3 z)
    {
        var longest = x.LengthSquared() >= y.LengthSquared() ? x : y;
        return longest.LengthSquared() >= z.LengthSquared() ? longest : z;
    }

    /// <summary>How far a unit box with these axes reaches along a unit direction, end to end.</summary>
    private static float Span(Vector3 direction, Vector3 x, Vector3 y, Vector3 z) =>
        MathF.Abs(Vector3.Dot(direction, x)) + MathF.Abs(Vector3.Dot(direction, y)) + MathF.Abs(Vector3.Dot(direction, z));
}
