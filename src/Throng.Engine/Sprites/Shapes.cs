/*
 * Builds the primitive shapes that drawings combine and SpriteCanvas.Fill paints. Each factory
 * wraps its numbers in a private Shape whose Distance is negative inside, zero on the edge and
 * positive outside. Fill turns that distance into edge coverage and visits only the pixels around
 * Bounds, so the two must agree: a box that is too small would clip the shape.
 */
using System.Numerics;

namespace Throng.Engine.Sprites;

/// <summary>The basic shapes of sprite drawings (see <see cref="Shape"/> for units).</summary>
public static class Shapes
{
    public static Shape Circle(float x, float y, float radius) => new CircleShape(new Vector2(x, y), radius);

    /// <summary>An ellipse (distance approximated; exact enough for antialiased edges).</summary>
    public static Shape Ellipse(float x, float y, float radiusX, float radiusY) => new EllipseShape(new Vector2(x, y), new Vector2(radiusX, radiusY));

    /// <summary>A box from (x, y) of width w and height h with rounded corners.</summary>
    public static Shape Box(float x, float y, float w, float h, float corner = 0f) => new BoxShape(new Vector2(x + (w / 2f), y + (h / 2f)), new Vector2(w / 2f, h / 2f), corner);

    /// <summary>A line from a to b with round ends of <paramref name="radius"/>.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float radius) => new LineShape(new Vector2(ax, ay), new Vector2(bx, by), radius);

    /// <summary>
    /// The array is kept, not copied, so changing it later changes the shape. At least one point is
    /// needed, as Bounds reads the first. The outline closes itself from the last point to the
    /// first.
    /// </summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float x, float y, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts at -90 degrees, which is up because y runs down, and steps by half a tip.
            // Five tips give ten corners 36 degrees apart, even ones on the outer radius and odd
            // ones on the inner.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(x + (MathF.Cos(angle) * r), y + (MathF.Sin(angle) * r));
        }

        return new PolygonShape(corners);
    }

    private sealed class CircleShape(Vector2 center, float radius) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;

        public override (Vector2 Min, Vector2 Max) Bounds => (center - new Vector2(radius), center + new Vector2(radius));
    }

    private sealed class EllipseShape(Vector2 center, Vector2 radii) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Scales the ellipse to a unit circle, then converts back with the smaller radius. The
            // edge is exactly zero, but distances along the longer axis come out short: with radii
            // 24 and 13, a point 24 units beyond the long end gives 13.
            var q = (p - center) / radii;
            var length = q.Length();
            return (length - 1f) * MathF.Min(radii.X, radii.Y);
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (center - radii, center + radii);
    }

    private sealed class BoxShape(Vector2 center, Vector2 half, float corner) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // The corner is capped at half the shorter side, so a box 76 by 26 with corner 13 or
            // more becomes a pill.
            var r = MathF.Min(corner, MathF.Min(half.X, half.Y));
            // Abs folds the point into one quadrant, measured from the corner circle's centre. The
            // length term works outside that inner box and the Min term inside it. For a half size
            // of 10 and a corner of 4, the centre gives q = -6 on both axes, so the distance is 0
            // - 6 - 4 = -10.
            var q = Vector2.Abs(p - center) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (center - half, center + half);
    }

    private sealed class LineShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var ab = b - a;
            // The position of the nearest point along the segment; clamping it to the ends makes
            // them round. When a and b coincide, t is 0, which avoids dividing by zero and leaves
            // a disc.
            var t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
    }

    private sealed class PolygonShape(Vector2[] points) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var best = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is visited too.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var e = points[j] - points[i];
                var w = p - points[i];
                var t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
                // Squared distances are enough for comparing edges; the one square root is taken
                // after the loop.
                best = MathF.Min(best, (w - (e * t)).LengthSquared());
                // Even-odd test: each edge crossed by a ray from p towards larger x flips the
                // result. The first condition is false for a horizontal edge, so e.Y is not zero
                // when the division runs.
                if ((points[i].Y > p.Y) != (points[j].Y > p.Y) && p.X < (e.X * (p.Y - points[i].Y) / e.Y) + points[i].X)
                {
                    inside = !inside;
                }
            }

            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        }

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var min = points[0];
                var max = points[0];
                foreach (var point in points)
                {
                    min = Vector2.Min(min, point);
                    max = Vector2.Max(max, point);
                }

                return (min, max);
            }
        }
    }
}
