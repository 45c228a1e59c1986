using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>Closest points between line segments.</summary>
internal static class SegmentMath
{
    private const float Epsilon = 1e-9f;

    /// <summary>
    /// The closest points of segments p0–p1 and q0–q1. For parallel segments that overlap, the points face
    /// each other in the middle of the overlap, so a contact sits where the shapes press on each other.
    /// </summary>
    public static void ClosestPoints(JVector p0, JVector p1, JVector q0, JVector q1, out JVector onP, out JVector onQ)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = JVector.Dot(d1, d1);
        var e = JVector.Dot(d2, d2);
        var f = JVector.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Clamp01(f / e);
        }
        else
        {
            var c = JVector.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Clamp01(-c / a);
            }
            else
            {
                var b = JVector.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                s = denominator > Epsilon * a * e ? Clamp01(((b * f) - (c * e)) / denominator) : MiddleOfOverlap(p0, d1, a, q0, q1);
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Clamp01((b - c) / a);
                }
            }
        }

        onP = p0 + (d1 * s);
        onQ = q0 + (d2 * t);
    }

    /// <summary>A unit vector at right angles to <paramref name="direction"/> (any, when it is zero).</summary>
    public static JVector AnyPerpendicular(JVector direction)
    {
        var cross = JVector.Cross(direction, JVector.UnitX);
        if (cross.LengthSquared() < Epsilon)
        {
            cross = JVector.Cross(direction, JVector.UnitZ);
        }

        return cross.LengthSquared() < Epsilon ? JVector.UnitX : JVector.Normalize(cross);
    }

    private static float MiddleOfOverlap(JVector p0, JVector d1, float a, JVector q0, JVector q1)
    {
        var s0 = Clamp01(JVector.Dot(q0 - p0, d1) / a);
        var s1 = Clamp01(JVector.Dot(q1 - p0, d1) / a);
        return (s0 + s1) * 0.5f;
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
