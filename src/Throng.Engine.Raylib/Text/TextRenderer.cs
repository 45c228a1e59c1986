using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// Draws and measures text in screen pixels with the game's font: a string placed in a rectangle with
/// a size, colour, alignment, optional wrapping, outline and drop shadow, and size tags; and the runs
/// of the engine's user interface, laid out already with <see cref="Metrics"/>.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>How far along u the user-interface shader finds glyphs (see <see cref="ShaderSources.UiFragment"/>).</summary>
    internal const float UiGlyphOffset = 2f;

    private const float ShadowOffset = 0.07f;
    private const float OutlineSdfWidth = 0.4f;

    private readonly FontAtlas _font;
    private readonly TextLayout _layout;
    private readonly Shader _sdf;
    private readonly int _outlineColor;
    private readonly int _outlineWidth;

    internal TextRenderer(FontAtlas font)
    {
        _font = font;
        _layout = new TextLayout(font);
        Metrics = new FontTextMeasurer(font);
        _sdf = Rl.LoadShaderFromMemory(null, ShaderSources.SdfTextFragment);
        _outlineColor = Rl.GetShaderLocation(_sdf, "outlineColor");
        _outlineWidth = Rl.GetShaderLocation(_sdf, "outlineWidth");
    }

    /// <summary>The font's metrics, for the engine's text layout (install them as <see cref="UiSystem.TextMeasurer"/>).</summary>
    public ITextMeasurer Metrics { get; }

    /// <summary>Whether a system font is in use (its atlas holds distance fields); false: the built-in fallback's plain coverage.</summary>
    public bool HasSystemFont => _font.IsSdf;

    /// <summary>Whether the font has a glyph for the codepoint (others print as '?').</summary>
    public bool CanPrint(int codepoint) => _font.Has(codepoint);

    /// <summary>The size in pixels of the text laid out with the style (wrapped at <paramref name="maxWidth"/> when the style wraps).</summary>
    public Vector2 Measure(string text, in TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        _layout.Arrange(text, style, maxWidth);
        return _layout.Size;
    }

    /// <summary>Draws text aligned inside a rectangle (a zero-size rectangle aligns around its corner point).</summary>
    public void Draw(string text, ScreenRect rect, in TextStyle style)
    {
        if (text.Length == 0)
        {
            return;
        }

        _layout.Arrange(text, style, rect.Width);
        var origin = BlockOrigin(rect, style);
        if (style.Shadow.A > 0f)
        {
            var drop = new Vector2(0f, style.Size * style.Scale * ShadowOffset);
            DrawGlyphs(origin + drop, rect, style, style.Shadow, style.Outline.A > 0f ? style.Shadow : Color.Clear);
        }

        DrawGlyphs(origin, rect, style, style.Color, style.Outline);
    }

    private Vector2 BlockOrigin(ScreenRect rect, in TextStyle style)
    {
        var height = _layout.Size.Y;
        var y = style.VerticalAlign switch
        {
            TextVerticalAlign.Middle => rect.Y + ((rect.Height - height) * 0.5f),
            TextVerticalAlign.Bottom => rect.Bottom - height,
            _ => rect.Y,
        };
        return new Vector2(rect.X, y);
    }

    private void DrawGlyphs(Vector2 origin, ScreenRect rect, in TextStyle style, Color color, Color outline)
    {
        BeginFont(outline);
        var tint = color.ToRaylib();
        var top = origin.Y;
        var chars = _layout.Chars;
        foreach (var line in _layout.Lines)
        {
            var x = style.Align switch
            {
                TextAlign.Center => rect.X + ((rect.Width - line.Width) * 0.5f),
                TextAlign.Right => rect.Right - line.Width,
                _ => rect.X,
            };
            var baseline = top + TextLayout.BaselineBelowTop(line.LargestSize);
            for (var i = line.Start; i < line.End; i++)
            {
                var c = chars[i];
                DrawGlyph(c.Codepoint, c.Size, x, baseline, tint, 0f);
                x += c.Advance;
            }

            top += line.Height;
        }

        EndFont();
    }

    /// <summary>
    /// One run of one line, as laid out by <see cref="Metrics"/>, the top of its line box at
    /// <paramref name="topLeft"/>: drawn for the user-interface shader, inside its pass.
    /// </summary>
    internal void DrawRun(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        var tint = color.ToRaylib();
        var baseline = topLeft.Y + TextLayout.BaselineBelowTop(size);
        var x = topLeft.X;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = Codepoints.Next(text, ref i);
            DrawGlyph(codepoint, size, x, baseline, tint, UiGlyphOffset);
            x += _font.Advance(codepoint, size);
        }
    }

    private void DrawGlyph(int codepoint, float size, float x, float baseline, RlColor tint, float uOffset)
    {
        if (codepoint is ' ' or '\n')
        {
            return;
        }

        ref readonly var glyph = ref _font.Glyph(codepoint);
        var k = size / _font.BaseSize;
        var top = baseline - (size * TextLayout.AscentShare);
        var source = glyph.Source;
        var left = x + (glyph.OffsetX * k);
        var up = top + (glyph.OffsetY * k);
        TexturedQuad.Draw(_font.Texture, source, new Rectangle(left, up, source.Width * k, source.Height * k), tint, uOffset);
    }

    private void BeginFont(Color outline)
    {
        if (!_font.IsSdf)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var rim = new Vector4(outline.R, outline.G, outline.B, outline.A);
        Rl.SetShaderValue(_sdf, _outlineColor, rim, ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(_sdf, _outlineWidth, outline.A > 0f ? OutlineSdfWidth : 0f, ShaderUniformDataType.Float);
        Rl.BeginShaderMode(_sdf);
    }

    private void EndFont()
    {
        if (_font.IsSdf)
        {
            Rl.EndShaderMode();
        }
    }

    public void Dispose()
    {
        Rl.UnloadShader(_sdf);
        _font.Dispose();
    }
}
