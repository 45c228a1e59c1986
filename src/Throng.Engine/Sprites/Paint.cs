using System.Numerics;

namespace Throng.Engine.Sprites;

/// <summary>The colour a shape is filled with at each point: flat, or a gradient down or out from a centre.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color color) => new Flat(color);

    /// <summary>From <paramref name="top"/> at y = <paramref name="y0"/> to <paramref name="bottom"/> at y = <paramref name="y1"/>.</summary>
    public static Paint Down(Color top, Color bottom, float y0, float y1) => new Vertical(top, bottom, y0, y1);

    public static Paint Radial(Color inner, Color outer, float x, float y, float radius) => new Round(inner, outer, new Vector2(x, y), radius);

    private sealed class Flat(Color color) : Paint
    {
        public override Color At(Vector2 p) => color;
    }

    private sealed class Vertical(Color top, Color bottom, float y0, float y1) : Paint
    {
        public override Color At(Vector2 p) => Color.Lerp(top, bottom, (p.Y - y0) / (y1 - y0));
    }

    private sealed class Round(Color inner, Color outer, Vector2 center, float radius) : Paint
    {
        public override Color At(Vector2 p) => Color.Lerp(inner, outer, Vector2.Distance(p, center) / radius);
    }
}
