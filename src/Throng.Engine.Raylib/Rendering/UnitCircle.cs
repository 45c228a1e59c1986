namespace Throng.Engine.Raylib;

/// <summary>Points around the unit circle, for discs and fans.</summary>
internal static class UnitCircle
{
    /// <summary><paramref name="segments"/> + 1 points, the last equal to the first, counter-clockwise from +x.</summary>
    public static Vector2[] Points(int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return points;
    }
}
