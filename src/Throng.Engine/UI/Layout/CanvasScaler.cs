using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// Scales a screen-space canvas so that a layout made for <see cref="ReferenceResolution"/> holds at any
/// window size. <see cref="MatchWidthOrHeight"/> blends between fitting the width (0) and the height (1)
/// on a logarithmic scale, so a window twice as wide and half as high keeps the scale 1 at 0.5.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The resolution the game's screens are laid out for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    [Serialized("scaleMode")]
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;

    [Serialized("referenceResolution")]
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    [Serialized("matchWidthOrHeight")]
    private float _matchWidthOrHeight = 0.5f;

    [Serialized("scaleFactor")]
    private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => _scaleMode = value;
    }

    /// <summary>The layout's design size in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = Vector2.Max(value, Vector2.One);
    }

    /// <summary>0 fits the reference width to the screen, 1 the reference height; values between blend.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Scalars.Clamp01(value);
    }

    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = Math.Max(value, 0.01f);
    }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (_scaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return Math.Max(_scaleFactor, 0.01f);
        }

        var reference = Vector2.Max(_referenceResolution, Vector2.One);
        if (_scaleMode == CanvasScaleMode.FitInside)
        {
            return MathF.Min(Math.Max(screenSize.X, 1f) / reference.X, Math.Max(screenSize.Y, 1f) / reference.Y);
        }

        var widthLog = MathF.Log2(Math.Max(screenSize.X, 1f) / reference.X);
        var heightLog = MathF.Log2(Math.Max(screenSize.Y, 1f) / reference.Y);
        return MathF.Pow(2f, Scalars.LerpUnclamped(widthLog, heightLog, Scalars.Clamp01(_matchWidthOrHeight)));
    }
}
