using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Throng.Engine.Physics;

/// <summary>
/// A collider as the physics package sees it: its shape, placed in its body's frame. Caches what the pair
/// filters read during a step (layer, trigger flag, friction), which change only between steps.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private const float MinimumSize = 1e-4f;

    private ColliderShape(Collider owner, RigidBodyShape inner, ColliderGeometry geometry)
        : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        Geometry = geometry;
        Listeners = new CallInListeners(owner);
    }

    public Collider Owner { get; }

    public ColliderGeometry Geometry { get; private set; }

    /// <summary>The body the shape is part of; null while it takes no part.</summary>
    public BodyProxy? Proxy { get; set; }

    public int Layer { get; set; }

    public bool IsTrigger { get; set; }

    public float Friction { get; set; }

    /// <summary>Changes each time the shape leaves the simulation, so pairs from before read as ended.</summary>
    public int Epoch { get; set; }

    /// <summary>How many colliders this one is told to ignore.</summary>
    public int IgnoreCount { get; set; }

    /// <summary>The shape's centre in its body's frame.</summary>
    public JVector BodyCentre { get; private set; }

    /// <summary>The shape's turn in its body's frame (the capsule's axis is its local y).</summary>
    public JMatrix BodyRotation { get; private set; } = JMatrix.Identity;

    public CallInListeners Listeners { get; }

    /// <summary>The shape's centre in the world at the start of the step (round shapes and boxes).</summary>
    public JVector WorldCentre { get; private set; }

    /// <summary>Half a capsule's core segment in the world at the start of the step.</summary>
    public JVector WorldHalfSegment { get; private set; }

    /// <summary>A box's turn in the world at the start of the step.</summary>
    public JMatrix WorldRotation { get; private set; }

    /// <summary>
    /// Notes where the shape is as the step begins, once per shape rather than once per pair it takes part
    /// in; the closed-form contacts read it.
    /// </summary>
    public void CacheWorldPose(in JVector position, in JQuaternion orientation)
    {
        var kind = Geometry.Kind;
        if (kind == ShapeKind.ConvexMesh)
        {
            return;
        }

        WorldCentre = position + JVector.Transform(BodyCentre, orientation);
        if (kind == ShapeKind.Capsule)
        {
            var rotation = BodyRotation;
            WorldHalfSegment = JVector.Transform(new JVector(rotation.M12, rotation.M22, rotation.M32), orientation) * Geometry.HalfSegment;
        }
        else if (kind == ShapeKind.Box)
        {
            WorldRotation = JMatrix.Multiply(JMatrix.CreateFromQuaternion(orientation), BodyRotation);
        }
    }

    public static ColliderShape Create(Collider owner, Vector3 scale)
    {
        var geometry = owner.Geometry(scale);
        return new ColliderShape(owner, CreateInner(geometry), geometry);
    }

    /// <summary>Whether <paramref name="geometry"/> can be applied to this shape in place.</summary>
    public bool CanTake(in ColliderGeometry geometry) =>
        geometry.Kind == Geometry.Kind && (geometry.Kind != ShapeKind.ConvexMesh || geometry.Mesh == Geometry.Mesh);

    /// <summary>Sizes and places the shape from its collider's current values and placement, in the frame of its body.</summary>
    public void PlaceIn(Transform frame)
    {
        var own = Owner.Transform;
        var inverse = Quaternion.Conjugate(frame.WorldRotation);
        var centre = Vector3.Transform(own.TransformPoint(Owner.Center) - frame.Position, inverse);
        Apply(Owner.Geometry(ColliderScale.Of(own.LocalToWorld)), centre, inverse * own.WorldRotation);
    }

    private void Apply(in ColliderGeometry geometry, Vector3 centre, Quaternion rotation)
    {
        Geometry = geometry;
        Resize(geometry);
        BodyCentre = centre.ToJitter();
        BodyRotation = JitterMath.RotationMatrix(rotation * geometry.AxisRotation);
        Translation = BodyCentre;
        Transformation = geometry.Kind == ShapeKind.ConvexMesh
            ? JMatrix.Multiply(BodyRotation, JMatrix.CreateScale(geometry.Scale.ToJitter()))
            : BodyRotation;
    }

    private static RigidBodyShape CreateInner(in ColliderGeometry geometry) => geometry.Kind switch
    {
        ShapeKind.Box => new BoxShape(Positive(geometry.HalfExtents * 2f).ToJitter()),
        ShapeKind.Sphere => new SphereShape(MathF.Max(geometry.Radius, MinimumSize)),
        ShapeKind.Capsule => new CapsuleShape(MathF.Max(geometry.Radius, MinimumSize), geometry.HalfSegment * 2f),
        _ => new PointCloudShape(ToJitter(ConvexHullPoints.Of(geometry.Mesh))),
    };

    private void Resize(in ColliderGeometry geometry)
    {
        switch (OriginalShape)
        {
            case BoxShape box:
                box.Size = Positive(geometry.HalfExtents * 2f).ToJitter();
                break;
            case SphereShape sphere:
                sphere.Radius = MathF.Max(geometry.Radius, MinimumSize);
                break;
            case CapsuleShape capsule:
                capsule.Radius = MathF.Max(geometry.Radius, MinimumSize);
                capsule.Length = geometry.HalfSegment * 2f;
                break;
        }
    }

    private static Vector3 Positive(Vector3 size) => Vector3.Max(size, new Vector3(MinimumSize));

    private static JVector[] ToJitter(Vector3[] points)
    {
        var converted = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            converted[i] = points[i].ToJitter();
        }

        return converted;
    }
}
