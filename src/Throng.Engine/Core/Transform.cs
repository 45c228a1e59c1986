using System.Numerics;
using System.Runtime.Intrinsics;

namespace Throng.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, the
/// ordered children, and the world placement derived from them. World values are cached and
/// recomputed only after a change above them.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new(0);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _worldDirty = true;
    private bool _worldRotationKnown;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Set while the renderer interpolates this transform's drawing (see <see cref="RenderInterpolation"/>).</summary>
    internal InterpolatedPose? DrawPose { get; set; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_children.Count} children.");
        }

        return _children[index];
    }

    internal List<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            ThrowIfDestroyed();
            SetLocal(value, _localRotation);
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            ThrowIfDestroyed();
            SetLocal(_localPosition, Quaternion.Normalize(value));
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            ThrowIfDestroyed();
            if (!SameBits(_localScale, value))
            {
                _localScale = value;
                MarkDirty();
            }
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        set
        {
            ThrowIfDestroyed();
            SetLocal(_parent is null ? value : _parent.InverseTransformPoint(value), _localRotation);
        }
    }

    public Quaternion WorldRotation
    {
        get
        {
            UpdateWorld();
            if (!_worldRotationKnown)
            {
                _worldRotation = Quaternion.Normalize(_parent!.WorldRotation * _localRotation);
                _worldRotationKnown = true;
            }

            return _worldRotation;
        }
        set
        {
            ThrowIfDestroyed();
            SetLocal(_localPosition, Quaternion.Normalize(_parent is null ? value : Quaternion.Inverse(_parent.WorldRotation) * value));
        }
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.Euler(value);
    }

    /// <summary>The approximate world scale (exact without rotated, non-uniformly scaled parents).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    /// <summary>Local-to-world matrix in row-vector form (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return _localToWorld;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        ThrowIfDestroyed();
        if (_parent is null)
        {
            SetLocal(position, Quaternion.Normalize(rotation));
        }
        else
        {
            SetLocal(_parent.InverseTransformPoint(position), Quaternion.Normalize(Quaternion.Inverse(_parent.WorldRotation) * rotation));
        }
    }

    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        ThrowIfDestroyed();
        SetLocal(localPosition, Quaternion.Normalize(localRotation));
    }

    /// <summary>Takes a new local pose; the same pose again (bit for bit) leaves the world placements below cached.</summary>
    private void SetLocal(Vector3 position, Quaternion rotation)
    {
        if (SameBits(_localPosition, position) && SameBits(_localRotation, rotation))
        {
            return;
        }

        _localPosition = position;
        _localRotation = rotation;
        MarkDirty();
    }

    private static bool SameBits(Vector3 a, Vector3 b) => a.AsVector128Unsafe().AsInt32().Equals(b.AsVector128Unsafe().AsInt32());

    private static bool SameBits(Quaternion a, Quaternion b) => a.AsVector128().AsInt32().Equals(b.AsVector128().AsInt32());

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Position, Quaternion.Inverse(WorldRotation));
        return Vectors.SafeDivide(local, LossyScale);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, WorldRotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(WorldRotation));

    /// <summary>Rotates so that forward points at <paramref name="worldPoint"/>, with world up as up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            WorldRotation = Rotation.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Rotates by Euler angles in degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToWorld = false)
    {
        var delta = Rotation.Euler(eulerDegrees);
        if (relativeToWorld)
        {
            WorldRotation = delta * WorldRotation;
        }
        else
        {
            LocalRotation = _localRotation * delta;
        }
    }

    /// <summary>Rotates by an angle in degrees about an axis given in local space.</summary>
    public void Rotate(Vector3 localAxis, float angleDegrees) =>
        LocalRotation = _localRotation * Rotation.AngleAxis(angleDegrees, localAxis);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root).</summary>
    /// <param name="parent">The new parent, or null for the scene root.</param>
    /// <param name="worldPositionStays">Keep the world placement (true) or the local placement (false).</param>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        if (parent == _parent)
        {
            return;
        }

        HierarchyRules.CheckReparent(this, parent);
        var position = Position;
        var rotation = WorldRotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Detach();
        Attach(parent);
        if (worldPositionStays)
        {
            KeepWorldPlacement(position, rotation, scale);
        }

        MarkDirty();
        HierarchyRules.AfterReparent(this, wasActive);
    }

    private void KeepWorldPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (_parent is null)
        {
            _localPosition = position;
            _localRotation = rotation;
            _localScale = scale;
            return;
        }

        _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.WorldRotation) * rotation);
        _localPosition = _parent.InverseTransformPoint(position);
        _localScale = Vectors.SafeDivide(scale, _parent.LossyScale);
    }

    internal void Detach()
    {
        if (_parent is not null)
        {
            KeepWorldRotation();
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
    }

    /// <summary>A cached placement stays readable after its parent goes: its world rotation, still derived lazily, is worked out first.</summary>
    private void KeepWorldRotation()
    {
        if (!_worldDirty && !_worldRotationKnown)
        {
            _ = WorldRotation;
        }
    }

    internal void Attach(Transform? parent)
    {
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else if (GameObject.IsBorn)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        ThrowIfDestroyed();
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves this transform to the end of its parent's children (drawn on top in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a descendant by a path such as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.AsSpan().Split('/'))
        {
            current = current.FindDirectChild(path.AsSpan(part));
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    private Transform? FindDirectChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].Name))
            {
                return _children[i];
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void MarkDirty()
    {
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        if (_parent is null)
        {
            _localToWorld = LocalMatrix();
            _worldRotation = _localRotation;
            _worldRotationKnown = true;
            _worldPosition = _localPosition;
        }
        else
        {
            _localToWorld = LocalMatrix() * _parent.LocalToWorld;
            _worldRotationKnown = false;
            _worldPosition = new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43);
        }

        _worldDirty = false;
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the rotation's rows scaled and the position below them.
    /// Adding zero turns negative zeros positive, as the zero terms of the three matrix products did, so the result is
    /// the same bit for bit.
    /// </summary>
    private Matrix4x4 LocalMatrix()
    {
        var rotation = Matrix4x4.CreateFromQuaternion(_localRotation);
        rotation.X = (rotation.X * _localScale.X) + Vector4.Zero;
        rotation.Y = (rotation.Y * _localScale.Y) + Vector4.Zero;
        rotation.Z = (rotation.Z * _localScale.Z) + Vector4.Zero;
        rotation.W = new Vector4(_localPosition + Vector3.Zero, 1f);
        return rotation;
    }
}
