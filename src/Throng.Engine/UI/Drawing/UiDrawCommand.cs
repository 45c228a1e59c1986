namespace Throng.Engine.UI;

/// <summary>
/// One thing to paint this frame, in screen pixels (origin top-left, y down). <see cref="Rect"/> is the
/// shape as it would lie unrotated, with its top-left corner at (<see cref="Rect"/>.X, Y); turn it by
/// <see cref="RotationDegrees"/> clockwise about that corner. A rectangle shows <see cref="Sprite"/>'s
/// <see cref="Uv"/> part tinted by <see cref="Color"/> (no sprite: a plain colour); a radial rectangle
/// shows only the pie slice from <see cref="RadialStartDegrees"/> sweeping <see cref="RadialSweepDegrees"/>
/// about its centre (degrees clockwise on screen from the rectangle's +x edge direction). A text run shows
/// <see cref="TextSpan"/> at <see cref="FontSizePixels"/>, the top of its line box at the rectangle's top.
/// </summary>
public readonly struct UiDrawCommand
{
    private UiDrawCommand(UiDrawKind kind, Rect rect, float rotationDegrees, Color color, bool worldSpace)
    {
        Kind = kind;
        Rect = rect;
        RotationDegrees = rotationDegrees;
        Color = color;
        WorldSpace = worldSpace;
        Uv = UvRect.Full;
    }

    public UiDrawKind Kind { get; }

    public Rect Rect { get; }

    public float RotationDegrees { get; }

    public Color Color { get; }

    /// <summary>True for commands of world-space canvases (drawn before every overlay canvas).</summary>
    public bool WorldSpace { get; }

    /// <summary>The picture of a rectangle; null paints the plain colour.</summary>
    public Sprite? Sprite { get; private init; }

    public UvRect Uv { get; private init; }

    /// <summary>True when only a pie slice of the rectangle is painted.</summary>
    public bool IsRadial { get; private init; }

    public float RadialStartDegrees { get; private init; }

    /// <summary>Signed: positive sweeps clockwise on screen.</summary>
    public float RadialSweepDegrees { get; private init; }

    /// <summary>The label's own string; the run is <see cref="TextLength"/> characters from <see cref="TextStart"/>.</summary>
    public string? Text { get; private init; }

    public int TextStart { get; private init; }

    public int TextLength { get; private init; }

    public float FontSizePixels { get; private init; }

    public ReadOnlySpan<char> TextSpan => Text.AsSpan(TextStart, TextLength);

    internal static UiDrawCommand Rectangle(in ScreenQuad quad, Color color, bool worldSpace, Sprite? sprite, UvRect uv) =>
        new(UiDrawKind.Rectangle, quad.DrawRect, quad.RotationDegrees, color, worldSpace) { Sprite = sprite, Uv = uv };

    internal static UiDrawCommand Radial(in ScreenQuad quad, Color color, bool worldSpace, Sprite? sprite, float startDegrees, float sweepDegrees) =>
        new(UiDrawKind.Rectangle, quad.DrawRect, quad.RotationDegrees, color, worldSpace)
        {
            Sprite = sprite,
            IsRadial = true,
            RadialStartDegrees = startDegrees,
            RadialSweepDegrees = sweepDegrees,
        };

    internal static UiDrawCommand TextRun(in ScreenQuad quad, Color color, bool worldSpace, string text, int start, int length, float fontSizePixels) =>
        new(UiDrawKind.Text, quad.DrawRect, quad.RotationDegrees, color, worldSpace)
        {
            Text = text,
            TextStart = start,
            TextLength = length,
            FontSizePixels = fontSizePixels,
        };
}
