using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// Paints the pie slice of a rectangle about its centre: a fan from the centre to the rectangle's edge,
/// through every corner the slice takes in, so its outline follows the rectangle exactly. The texture
/// (a sprite's, or the plain white one) is mapped as it lies on the whole rectangle.
/// </summary>
internal static class RadialFill
{
    private const int MostRimPoints = 6;

    /// <summary>
    /// Draws the slice from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/>
    /// (screen degrees, clockwise from +x; negative sweeps anticlockwise), with the blending already set.
    /// </summary>
    public static void Draw(uint textureId, ScreenRect rect, UvRect uv, float startDegrees, float sweepDegrees, RlColor tint)
    {
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        if (MathF.Abs(sweep) < 0.01f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var from = sweep >= 0f ? startDegrees : startDegrees + sweep;
        Span<Vector2> rim = stackalloc Vector2[MostRimPoints];
        var count = RimPoints(rect, from, from + MathF.Abs(sweep), rim);
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < count - 1; i++)
        {
            // Angles grow clockwise on the screen, so centre, next, this runs anticlockwise: a front face.
            Vertex(rect, uv, rect.Center);
            Vertex(rect, uv, rim[i + 1]);
            Vertex(rect, uv, rim[i]);
            Vertex(rect, uv, rim[i]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The slice's outline on the rectangle's edge from one angle to the other, corners included, in order.</summary>
    private static int RimPoints(ScreenRect rect, float fromDegrees, float toDegrees, Span<Vector2> rim)
    {
        var count = 0;
        rim[count++] = Edge(rect, fromDegrees);
        var corner = MathF.Atan2(rect.Height, rect.Width) * Rotation.Rad2Deg;
        ReadOnlySpan<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        var turn = MathF.Floor(fromDegrees / 360f) * 360f;
        for (var lap = 0; lap < 2; lap++)
        {
            foreach (var angle in corners)
            {
                var at = turn + (lap * 360f) + angle;
                if (at > fromDegrees && at < toDegrees)
                {
                    rim[count++] = Edge(rect, at);
                }
            }
        }

        rim[count++] = Edge(rect, toDegrees);
        return count;
    }

    /// <summary>Where the ray from the centre at an angle leaves the rectangle.</summary>
    private static Vector2 Edge(ScreenRect rect, float degrees)
    {
        var radians = degrees * Rotation.Deg2Rad;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reachX = MathF.Abs(direction.X) > 1e-6f ? rect.Width * 0.5f / MathF.Abs(direction.X) : float.PositiveInfinity;
        var reachY = MathF.Abs(direction.Y) > 1e-6f ? rect.Height * 0.5f / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return rect.Center + (direction * MathF.Min(reachX, reachY));
    }

    private static void Vertex(ScreenRect rect, UvRect uv, Vector2 point)
    {
        var u = uv.U0 + ((point.X - rect.X) / rect.Width * (uv.U1 - uv.U0));
        var v = uv.V0 + ((point.Y - rect.Y) / rect.Height * (uv.V1 - uv.V0));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
