using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// The rectangle of a user-interface element, laid out inside its parent's rectangle. Canvas space has
/// y up: anchor (0, 0) is the parent's bottom-left corner, (1, 1) its top-right one. The element's
/// pivot sits at <see cref="AnchoredPosition"/> from its anchor reference point, and the rectangle
/// lies around the pivot in the object's local space.
/// <para>
/// The rectangle sits beside the object's <see cref="Transform"/> and keeps the transform's local
/// position at the pivot. Whatever moves the transform (a tween, a copy, a re-parenting that keeps
/// the world placement) moves the element: the next layout takes the anchored position from where
/// the transform now is. When nothing moved it, the anchored position holds and the element follows
/// its parent's size, so an element anchored to a corner stays in that corner at any window size.
/// An element whose parent has no rectangle (a canvas root) is placed by its transform alone.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Serialized("anchorMin")]
    private Vector2 _anchorMin = Centre;

    [Serialized("anchorMax")]
    private Vector2 _anchorMax = Centre;

    [Serialized("pivot")]
    private Vector2 _pivot = Centre;

    [Serialized("anchoredPosition")]
    private Vector2 _anchoredPosition;

    [Serialized("sizeDelta")]
    private Vector2 _sizeDelta = new(100f, 100f);

    private Vector2 _placedLocal = new(float.NaN);

    /// <summary>The parent's normalised point the lower-left corner is anchored to.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            BeginChange();
            _anchorMin = value;
            Sync();
        }
    }

    /// <summary>The parent's normalised point the upper-right corner is anchored to.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            BeginChange();
            _anchorMax = value;
            Sync();
        }
    }

    /// <summary>The normalised point of this rectangle that sits at the anchored position and that rotation and scale turn around.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            BeginChange();
            _pivot = value;
            Sync();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return ParentRect is null ? LocalXY : _anchoredPosition;
        }

        set
        {
            BeginChange();
            _anchoredPosition = value;
            if (ParentRect is null)
            {
                Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
            }

            Sync();
        }
    }

    /// <summary>How much larger the rectangle is than the distance between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            ThrowIfDestroyed();
            _sizeDelta = value;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            var change = value - OffsetMin;
            _sizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            var change = value - OffsetMax;
            _sizeDelta += change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? _sizeDelta : (parent.Size * (_anchorMax - _anchorMin)) + _sizeDelta;
        }
    }

    /// <summary>The rectangle in the object's local space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            var min = -_pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The canvas that drives this rectangle as its root (screen size and scale), if any.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    private RectTransform? ParentRect
    {
        get
        {
            if (DrivingCanvas is not null)
            {
                return null;
            }

            var parent = Transform.Parent;
            return parent?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>The rectangle of <paramref name="obj"/>, added when it has none yet.</summary>
    public static RectTransform GetOrAdd(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>Sets the size the rectangle has with its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect;
        SizeDelta = parent is null ? size : size - (parent.Size * (_anchorMax - _anchorMin));
    }

    /// <summary>Stretches the rectangle over its whole parent: anchors (0, 0) to (1, 1), no offsets.</summary>
    public void StretchToParent()
    {
        BeginChange();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Sync();
    }

    /// <summary>The four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        Sync();
        var rect = Rect;
        var matrix = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), matrix);
    }

    /// <summary>
    /// Brings the transform and the anchored position into agreement: a transform moved since the last
    /// layout gives the anchored position; otherwise the anchored position places the transform. The
    /// first layout under a parent rectangle (a copy of a template, content just loaded) takes the
    /// anchored position as authored.
    /// </summary>
    internal void Sync()
    {
        var local = Transform.LocalPosition;
        var placed = new Vector2(local.X, local.Y);
        var moved = !float.IsNaN(_placedLocal.X) && placed != _placedLocal;
        var parent = ParentRect;
        if (parent is null)
        {
            if (moved)
            {
                _anchoredPosition = placed;
            }

            _placedLocal = placed;
            return;
        }

        var reference = AnchorReference(parent.Rect);
        if (moved)
        {
            _anchoredPosition = placed - reference;
        }

        var target = reference + _anchoredPosition;
        if (target != placed)
        {
            Transform.LocalPosition = new Vector3(target, local.Z);
        }

        _placedLocal = target;
    }

    private Vector2 LocalXY => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    /// <summary>Whether a layout has placed this rectangle yet.</summary>
    internal bool HasBeenLaidOut => !float.IsNaN(_placedLocal.X);

    private Vector2 AnchorReference(Rect parentRect) =>
        parentRect.PointAt(_anchorMin + ((_anchorMax - _anchorMin) * _pivot));

    private void BeginChange()
    {
        ThrowIfDestroyed();
        Sync();
    }
}
