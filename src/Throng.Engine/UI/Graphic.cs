namespace Throng.Engine.UI;

/// <summary>
/// Something a canvas paints: a colour, whether it catches the pointer, and its rectangle. A graphic
/// with <see cref="RaycastTarget"/> set stops pointer presses from reaching what lies below it, even
/// when fully transparent (an invisible hot area is an image with alpha 0).
/// </summary>
public abstract class Graphic : Behaviour
{
    [Serialized("color")]
    private Color _color = Color.White;

    [Serialized("raycastTarget")]
    private bool _raycastTarget = true;

    private RectTransform? _rectTransform;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    public RectTransform RectTransform => _rectTransform ??= RectTransform.GetOrAdd(GameObject);

    /// <summary>The tint a control lays over the colour (its normal, pressed or disabled look).</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color PaintColor => _color * Tint;

    protected internal override void Awake() => RectTransform.Sync();

    /// <summary>Adds this graphic's commands to the frame's draw list.</summary>
    internal abstract void Paint(UiPainter painter);
}
