using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) over the element's rectangle, tinted by its colour. With
/// <see cref="PreserveAspect"/> the sprite keeps its own proportions inside the rectangle, placed by the
/// pivot. A filled image shows only the part <see cref="FillAmount"/> asks for: a bar growing from one
/// edge, or a pie slice.
/// </summary>
public sealed class Image : Graphic
{
    [Serialized("sprite")]
    private Sprite? _sprite;

    [Serialized("preserveAspect")]
    private bool _preserveAspect;

    [Serialized("type")]
    private ImageType _type = ImageType.Simple;

    [Serialized("fillMethod")]
    private FillMethod _fillMethod = FillMethod.Radial360;

    [Serialized("fillAmount")]
    private float _fillAmount = 1f;

    [Serialized("fillOrigin")]
    private int _fillOrigin;

    [Serialized("fillClockwise")]
    private bool _fillClockwise = true;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => _preserveAspect = value;
    }

    public ImageType Type
    {
        get => _type;
        set => _type = value;
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Scalars.Clamp01(value);
    }

    /// <summary>The edge (or, radially, the direction) a filled image grows from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = value;
    }

    /// <summary>Whether a radial fill grows clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => _fillClockwise = value;
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is not null)
        {
            RectTransform.SetSize(_sprite.Size);
        }
    }

    internal override void Paint(UiPainter painter)
    {
        var rect = RectTransform.Rect;
        if (_preserveAspect && _sprite is not null)
        {
            rect = FitAspect(rect, _sprite.Size, RectTransform.Pivot);
        }

        if (_type == ImageType.Simple)
        {
            painter.AddRectangle(Transform, rect, PaintColor, _sprite, UvRect.Full);
            return;
        }

        var amount = Scalars.Clamp01(_fillAmount);
        if (amount <= 0f)
        {
            return;
        }

        if (_fillMethod == FillMethod.Radial360)
        {
            painter.AddRadial(Transform, rect, PaintColor, _sprite, RadialStartDegrees, amount * (_fillClockwise ? 360f : -360f));
            return;
        }

        var (part, uv) = _fillMethod == FillMethod.Horizontal ? FillHorizontally(rect, amount) : FillVertically(rect, amount);
        painter.AddRectangle(Transform, part, PaintColor, _sprite, uv);
    }

    /// <summary>The screen direction of the radial origin, before the element's own turn: bottom, right, top, left.</summary>
    private float RadialStartDegrees => (_fillOrigin & 3) switch
    {
        0 => 90f,
        1 => 0f,
        2 => 270f,
        _ => 180f,
    };

    private (Rect Part, UvRect Uv) FillHorizontally(Rect rect, float amount)
    {
        var width = rect.Width * amount;
        return _fillOrigin == 1
            ? (new Rect(rect.XMax - width, rect.Y, width, rect.Height), new UvRect(1f - amount, 0f, 1f, 1f))
            : (new Rect(rect.X, rect.Y, width, rect.Height), new UvRect(0f, 0f, amount, 1f));
    }

    private (Rect Part, UvRect Uv) FillVertically(Rect rect, float amount)
    {
        var height = rect.Height * amount;
        return _fillOrigin == 1
            ? (new Rect(rect.X, rect.YMax - height, rect.Width, height), new UvRect(0f, 0f, 1f, amount))
            : (new Rect(rect.X, rect.Y, rect.Width, height), new UvRect(0f, 1f - amount, 1f, 1f));
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = spriteSize.X / spriteSize.Y;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return rect with { X = rect.X + ((rect.Width - width) * pivot.X), Width = width };
        }

        var height = rect.Width / spriteAspect;
        return rect with { Y = rect.Y + ((rect.Height - height) * pivot.Y), Height = height };
    }
}
