using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// Contacts of spheres and capsules with each other and with boxes, computed in closed form instead of
/// by the package's general (iterative) test, with one contact point per pair. One point is exact for a
/// sphere and for a capsule that cannot tip over (characters: tilt frozen), which is where the crowd
/// spends its time; a capsule that may tumble keeps the general test and its full contact patch.
/// </summary>
internal static class RoundContacts
{
    private const float Epsilon = 1e-9f;
    private const float SearchToleranceMetres = 0.001f;
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) / 2f;

    /// <summary>Handles the pair if it can; true means the package must not test it again.</summary>
    public static bool TryDetect(ColliderShape a, ColliderShape b, TriggerLog triggers)
    {
        if (!IsRound(a) && !IsRound(b))
        {
            return false;
        }

        var other = IsRound(a) ? b : a;
        if ((other.Geometry.Kind is not (ShapeKind.Box or ShapeKind.Sphere or ShapeKind.Capsule)) || !OnePointSuffices(a) || !OnePointSuffices(b))
        {
            return false;
        }

        if (a.ShapeId > b.ShapeId)
        {
            (a, b) = (b, a);
        }

        ref var dataA = ref a.RigidBody.Data;
        ref var dataB = ref b.RigidBody.Data;
        if ((!dataA.IsActive && !dataB.IsActive) || (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic))
        {
            return true;
        }

        if (!Touch(a, b, out var pointA, out var pointB, out var normal))
        {
            return true;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            triggers.Record(a, b);
        }
        else
        {
            a.RigidBody.World.RegisterContact(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, pointA, pointB, normal);
        }

        return true;
    }

    private static bool IsRound(ColliderShape shape) => shape.Geometry.Kind is ShapeKind.Sphere or ShapeKind.Capsule;

    private static bool OnePointSuffices(ColliderShape shape)
    {
        if (shape.Geometry.Kind != ShapeKind.Capsule)
        {
            return true;
        }

        ref var data = ref shape.RigidBody.Data;
        return data.MotionType != MotionType.Dynamic || (data.AllowedMotion & (MotionAxes.AngularX | MotionAxes.AngularZ)) == 0;
    }

    /// <summary>The deepest points of A in B and of B in A, and the normal from A towards B, when they overlap.</summary>
    private static bool Touch(ColliderShape a, ColliderShape b, out JVector pointA, out JVector pointB, out JVector normal)
    {
        if (IsRound(a) && IsRound(b))
        {
            return RoundRound(a, b, out pointA, out pointB, out normal);
        }

        if (IsRound(a))
        {
            return RoundBox(a, b, out pointA, out pointB, out normal);
        }

        var touching = RoundBox(b, a, out pointB, out pointA, out normal);
        normal = -normal;
        return touching;
    }

    private static bool RoundRound(ColliderShape a, ColliderShape b, out JVector pointA, out JVector pointB, out JVector normal)
    {
        Segment(a, out var a0, out var a1);
        Segment(b, out var b0, out var b1);
        SegmentMath.ClosestPoints(a0, a1, b0, b1, out var onA, out var onB);
        var radiusA = a.Geometry.Radius;
        var radiusB = b.Geometry.Radius;
        var gap = onB - onA;
        var distanceSquared = gap.LengthSquared();
        var reach = radiusA + radiusB;
        if (distanceSquared >= reach * reach)
        {
            pointA = pointB = normal = JVector.Zero;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        normal = distance > Epsilon ? gap * (1f / distance) : SegmentMath.AnyPerpendicular(a1 - a0);
        pointA = onA + (normal * radiusA);
        pointB = onB - (normal * radiusB);
        return true;
    }

    /// <summary>A round shape against a box; the normal points from the round shape towards the box.</summary>
    private static bool RoundBox(ColliderShape round, ColliderShape box, out JVector pointRound, out JVector pointBox, out JVector normal)
    {
        var boxCentre = box.WorldCentre;
        var boxRotation = box.WorldRotation;
        var halfExtents = box.Geometry.HalfExtents.ToJitter();
        Segment(round, out var s0, out var s1);
        var local0 = JVector.TransposedTransform(s0 - boxCentre, boxRotation);
        var local1 = JVector.TransposedTransform(s1 - boxCentre, boxRotation);
        var centre = DeepestPoint(local0, local1, halfExtents);
        var radius = round.Geometry.Radius;
        if (!BoxMath.SurfaceContact(centre, halfExtents, radius, out var surface, out var outward))
        {
            pointRound = pointBox = normal = JVector.Zero;
            return false;
        }

        normal = -JVector.Transform(outward, boxRotation);
        pointBox = boxCentre + JVector.Transform(surface, boxRotation);
        pointRound = boxCentre + JVector.Transform(centre - (outward * radius), boxRotation);
        return true;
    }

    /// <summary>
    /// The point of the segment deepest in (or nearest to) the box. The signed distance is convex along the
    /// segment, so an end whose slope points into the segment is the answer (an upright capsule standing on
    /// a floor); otherwise a golden-section search finds it.
    /// </summary>
    private static JVector DeepestPoint(JVector start, JVector end, JVector halfExtents)
    {
        var direction = end - start;
        var length = direction.Length();
        if (length < SearchToleranceMetres || BoxMath.SlopeAlong(start, direction, halfExtents) >= 0f)
        {
            return start;
        }

        if (BoxMath.SlopeAlong(end, direction, halfExtents) <= 0f)
        {
            return end;
        }

        float low = 0f, high = 1f;
        var left = high - (GoldenRatio * (high - low));
        var right = low + (GoldenRatio * (high - low));
        var leftDistance = BoxMath.SignedDistance(start + (direction * left), halfExtents);
        var rightDistance = BoxMath.SignedDistance(start + (direction * right), halfExtents);
        while ((high - low) * length > SearchToleranceMetres)
        {
            if (leftDistance <= rightDistance)
            {
                high = right;
                right = left;
                rightDistance = leftDistance;
                left = high - (GoldenRatio * (high - low));
                leftDistance = BoxMath.SignedDistance(start + (direction * left), halfExtents);
            }
            else
            {
                low = left;
                left = right;
                leftDistance = rightDistance;
                right = low + (GoldenRatio * (high - low));
                rightDistance = BoxMath.SignedDistance(start + (direction * right), halfExtents);
            }
        }

        return start + (direction * ((low + high) * 0.5f));
    }

    /// <summary>The world ends of a round shape's core segment (one point for a sphere).</summary>
    private static void Segment(ColliderShape shape, out JVector start, out JVector end)
    {
        var centre = shape.WorldCentre;
        if (shape.Geometry.Kind == ShapeKind.Sphere)
        {
            start = end = centre;
            return;
        }

        var half = shape.WorldHalfSegment;
        start = centre - half;
        end = centre + half;
    }
}
