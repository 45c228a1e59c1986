using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>A box-shaped collider.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized("size")]
    private Vector3 _size = Vector3.One;

    /// <summary>The full extents of the box along the object's local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, Vector3.Abs(value));
    }

    internal override ColliderGeometry Geometry(Vector3 scale) => ColliderGeometry.Box(Vector3.Abs(_size * scale) * 0.5f);

    internal override Bounds ComputeBounds(Matrix4x4 localToWorld) => Bounds.Transform(Center, _size * 0.5f, localToWorld);
}
