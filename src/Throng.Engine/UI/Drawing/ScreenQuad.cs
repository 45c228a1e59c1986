using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>The four screen corners (pixels, y down) of a projected user-interface rectangle.</summary>
public readonly record struct ScreenQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The unrotated rectangle whose top-left corner is <see cref="TopLeft"/>; turn it by <see cref="RotationDegrees"/> about that corner to cover the quad.</summary>
    public Rect DrawRect
    {
        get
        {
            var width = (Vector2.Distance(TopLeft, TopRight) + Vector2.Distance(BottomLeft, BottomRight)) * 0.5f;
            var height = (Vector2.Distance(TopLeft, BottomLeft) + Vector2.Distance(TopRight, BottomRight)) * 0.5f;
            return new Rect(TopLeft.X, TopLeft.Y, width, height);
        }
    }

    /// <summary>The turn of the top edge, in degrees clockwise on the screen.</summary>
    public float RotationDegrees
    {
        get
        {
            var edge = TopRight - TopLeft;
            return edge.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(edge.Y, edge.X) * Rotation.Rad2Deg;
        }
    }

    /// <summary>The smallest axis-aligned screen rectangle around the quad.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point lies inside the quad (edges included), whichever way it winds; a flat quad holds none.</summary>
    public bool Contains(Vector2 point)
    {
        if (MathF.Abs(Side(BottomLeft, TopLeft, TopRight)) < 1e-6f)
        {
            return false;
        }

        var a = Side(BottomLeft, TopLeft, point);
        var b = Side(TopLeft, TopRight, point);
        var c = Side(TopRight, BottomRight, point);
        var d = Side(BottomRight, BottomLeft, point);
        return (a >= 0f && b >= 0f && c >= 0f && d >= 0f) || (a <= 0f && b <= 0f && c <= 0f && d <= 0f);
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 point)
    {
        var edge = to - from;
        var offset = point - from;
        return (edge.X * offset.Y) - (edge.Y * offset.X);
    }
}
