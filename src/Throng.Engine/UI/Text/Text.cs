namespace Throng.Engine.UI;

/// <summary>
/// A text label: its text (with line breaks, and with <c>&lt;size=N&gt;…&lt;/size&gt;</c> and
/// <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> tags when <see cref="SupportRichText"/> is on), a font size in
/// canvas units, a colour, an alignment inside the rectangle, and what happens to text that does not fit.
/// </summary>
public sealed class Text : Graphic
{
    [Serialized("text")]
    private string _text = string.Empty;

    [Serialized("fontSize")]
    private float _fontSize = 40f;

    [Serialized("alignment")]
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    [Serialized("horizontalOverflow")]
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;

    [Serialized("verticalOverflow")]
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;

    [Serialized("richText")]
    private bool _supportRichText = true;

    [Serialized("lineSpacing")]
    private float _lineSpacing = 1f;

    public Text() => Color = Color.Black;

    public string Value
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The size of the label's letters in canvas units (a capital's line box is about this high).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(value, 0f);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => _horizontalOverflow = value;
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => _verticalOverflow = value;
    }

    public bool SupportRichText
    {
        get => _supportRichText;
        set => _supportRichText = value;
    }

    /// <summary>The line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = Math.Max(value, 0f);
    }

    internal override void Paint(UiPainter painter) => painter.AddText(this);
}
