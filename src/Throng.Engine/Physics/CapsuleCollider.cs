using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>
/// A capsule-shaped collider: a cylinder with round ends, upright (along local y) unless told otherwise.
/// <see cref="Height"/> is the whole length, ends included. It stays round under any scale: the radius
/// takes the larger of the two cross axes, the height the axis along its length.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Serialized("radius")]
    private float _radius = 0.5f;

    [Serialized("height")]
    private float _height = 2f;

    [Serialized("direction")]
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, MathF.Abs(value));
    }

    /// <summary>The full length, round ends included.</summary>
    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, MathF.Abs(value));
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set => SetShapeValue(ref _direction, value);
    }

    internal override ColliderGeometry Geometry(Vector3 scale)
    {
        var (radius, halfSegment) = Scaled(scale);
        return ColliderGeometry.Capsule(radius, halfSegment, AxisRotation(_direction));
    }

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld)
    {
        var (radius, halfSegment) = Scaled(ColliderScale.Of(localToWorld));
        var axis = Vector3.Normalize(Vector3.TransformNormal(Axis(_direction), localToWorld));
        return new Bounds(Vector3.Transform(Center, localToWorld), (Vector3.Abs(axis) * halfSegment) + new Vector3(radius));
    }

    private (float Radius, float HalfSegment) Scaled(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        return (radius, MathF.Max(0f, (_height * along * 0.5f) - radius));
    }

    private static Vector3 Axis(CapsuleDirection direction) => direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    private static Quaternion AxisRotation(CapsuleDirection direction) => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
