using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// The metrics of the game's real font for the engine's text layout: glyph advances as the text
/// renderer draws them, and the line box and baseline the renderer draws a run in.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas _font;

    public FontTextMeasurer(FontAtlas font) => _font = font;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        for (var i = 0; i < text.Length;)
        {
            width += _font.Advance(Codepoints.Next(text, ref i), fontSize);
        }

        return width;
    }

    public float LineHeight(float fontSize) => fontSize * TextLayout.LineSpacing;

    public float Ascent(float fontSize) => TextLayout.BaselineBelowTop(fontSize);
}
