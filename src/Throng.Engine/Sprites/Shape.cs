using System.Numerics;

namespace Throng.Engine.Sprites;

/// <summary>
/// A 2D shape for sprite drawings, given by its signed distance (negative inside) in drawing units: a
/// sprite is 100 × 100 units, origin top-left, y down. Shapes combine: grow, shell, cut, join, move.
/// </summary>
public abstract class Shape
{
    /// <summary>The signed distance from a point to the shape's edge.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box the shape fits in (its inside never reaches past it).</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public Shape Grow(float amount) => new Grown(this, amount);

    /// <summary>A band of <paramref name="halfWidth"/> on each side of the edge.</summary>
    public Shape Shell(float halfWidth) => new Shelled(this, halfWidth);

    public Shape Minus(Shape cut) => new Cut(this, cut);

    public Shape Within(Shape mask) => new Masked(this, mask);

    public Shape Plus(Shape other) => new Joined(this, other);

    public Shape Moved(float dx, float dy) => new Shifted(this, new Vector2(dx, dy));

    private sealed class Grown(Shape shape, float amount) : Shape
    {
        public override float Distance(Vector2 p) => shape.Distance(p) - amount;

        public override (Vector2 Min, Vector2 Max) Bounds => (shape.Bounds.Min - new Vector2(amount), shape.Bounds.Max + new Vector2(amount));
    }

    private sealed class Shelled(Shape shape, float halfWidth) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Abs(shape.Distance(p)) - halfWidth;

        public override (Vector2 Min, Vector2 Max) Bounds => (shape.Bounds.Min - new Vector2(halfWidth), shape.Bounds.Max + new Vector2(halfWidth));
    }

    private sealed class Cut(Shape shape, Shape cut) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Max(shape.Distance(p), -cut.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => shape.Bounds;
    }

    private sealed class Masked(Shape shape, Shape mask) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Max(shape.Distance(p), mask.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => shape.Bounds;
    }

    private sealed class Joined(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));

        public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a.Bounds.Min, b.Bounds.Min), Vector2.Max(a.Bounds.Max, b.Bounds.Max));
    }

    private sealed class Shifted(Shape shape, Vector2 offset) : Shape
    {
        public override float Distance(Vector2 p) => shape.Distance(p - offset);

        public override (Vector2 Min, Vector2 Max) Bounds => (shape.Bounds.Min + offset, shape.Bounds.Max + offset);
    }
}
