using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// The root of a user-interface tree. A screen-space overlay canvas covers the screen: its object is
/// placed so that world units are screen pixels with y up from the bottom edge, scaled by its
/// <see cref="CanvasScaler"/>, and its rectangle is the screen in canvas units. A world-space canvas is
/// a flat panel placed by its own transform and seen through <see cref="WorldCamera"/> (the main
/// camera when none is set). Overlay canvases are drawn in ascending <see cref="SortingOrder"/> above
/// every world-space canvas; a canvas inside another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Serialized("renderMode")]
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;

    [Serialized("sortingOrder")]
    private int _sortingOrder;

    [Serialized("worldCamera")]
    private Camera? _worldCamera;

    private RectTransform? _rectTransform;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector2 Size)? _placementBeforeOverlay;

    /// <summary>Where the canvas is drawn. A canvas turned from overlay to world space gets back the placement and size it had before it covered the screen.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            if (value == CanvasRenderMode.WorldSpace && _placementBeforeOverlay is var (position, rotation, scale, size))
            {
                _placementBeforeOverlay = null;
                Transform.SetLocalPositionAndRotation(position, rotation);
                Transform.LocalScale = scale;
                RectTransform.SizeDelta = size;
            }
        }
    }

    /// <summary>Overlay canvases with a higher order are drawn above (and take the pointer before) lower ones.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The camera a world-space canvas is seen through; null means the main camera.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => _worldCamera = value;
    }

    /// <summary>Screen pixels per canvas unit of an overlay canvas (1 for world-space canvases).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.GetOrAdd(GameObject);

    /// <summary>True when no enabled canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The camera that shows this canvas: the overlay needs none; a world-space canvas uses its own or the main one.</summary>
    internal Camera? ViewCamera => _renderMode == CanvasRenderMode.ScreenSpaceOverlay ? null
        : _worldCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;

    internal int RegistrationNumber { get; set; }

    /// <summary>Lays its text out at the authored size whatever the player's text size: the platform's overlays whose rows are cut to their words.</summary>
    internal bool KeepsTextSize { get; set; }

    protected internal override void OnEnable()
    {
        var system = Runtime.GetSystem<UiSystem>();
        system.Register(this);
        system.Layout.LayOut(this);
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<UiSystem>().Unregister(this);
        ReleaseRoot();
    }

    /// <summary>Hands the rectangle back to its parent's layout (the canvas was disabled or now lies inside another).</summary>
    internal void ReleaseRoot()
    {
        if (_rectTransform is not null && _rectTransform.DrivingCanvas == this)
        {
            _rectTransform.DrivingCanvas = null;
        }
    }

    /// <summary>Makes this canvas's rectangle the screen (overlay) or leaves it to its transform (world space).</summary>
    internal void DriveRoot()
    {
        var rect = RectTransform;
        rect.DrivingCanvas = this;
        if (_renderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            ScaleFactor = 1f;
            return;
        }

        _placementBeforeOverlay ??= (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale, rect.SizeDelta);
        var screen = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        var scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(screen) : 1f;
        rect.SizeDelta = screen / ScaleFactor;
        PlaceOnScreen(new Vector3(screen * rect.Pivot, 0f), new Vector3(ScaleFactor));
    }

    private void PlaceOnScreen(Vector3 position, Vector3 scale)
    {
        var parent = Transform.Parent;
        var localScale = parent is null ? scale : Vectors.SafeDivide(scale, parent.LossyScale);
        if (Transform.LocalScale != localScale)
        {
            Transform.LocalScale = localScale;
        }

        if (Transform.WorldRotation != Quaternion.Identity)
        {
            Transform.WorldRotation = Quaternion.Identity;
        }

        if (Transform.Position != position)
        {
            Transform.Position = position;
        }
    }
}
