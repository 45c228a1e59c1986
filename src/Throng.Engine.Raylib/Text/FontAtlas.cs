namespace Throng.Engine.Raylib;

/// <summary>
/// The game's font on the GPU. A system TTF is turned into a signed-distance atlas, so text stays crisp
/// at any size; without one, raylib's small built-in pixel font stands in (its capital X reads as H).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int SdfBaseSize = 64;
    private const int AtlasPadding = 2;

    private readonly Dictionary<int, int> _indexByCodepoint = new();
    private readonly GlyphMetrics[] _glyphs;
    private readonly int _fallbackIndex;
    private readonly bool _ownsTexture;

    private FontAtlas(Texture2D texture, int baseSize, bool isSdf, GlyphInfo* glyphs, Rectangle* recs, int count, bool ownsTexture)
    {
        Texture = texture;
        BaseSize = baseSize;
        IsSdf = isSdf;
        _ownsTexture = ownsTexture;
        _glyphs = new GlyphMetrics[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : recs[i].Width;
            _glyphs[i] = new GlyphMetrics(recs[i], glyph.OffsetX, glyph.OffsetY, advance);
            _indexByCodepoint.TryAdd(glyph.Value, i);
        }

        _fallbackIndex = _indexByCodepoint.GetValueOrDefault('?', 0);
    }

    public Texture2D Texture { get; }

    /// <summary>The pixel size the glyph metrics are given at.</summary>
    public int BaseSize { get; }

    public bool IsSdf { get; }

    public bool Has(int codepoint) => _indexByCodepoint.ContainsKey(codepoint);

    /// <summary>The glyph of a codepoint, or of '?' when the font lacks it.</summary>
    public ref readonly GlyphMetrics Glyph(int codepoint) =>
        ref _glyphs[_indexByCodepoint.TryGetValue(codepoint, out var index) ? index : _fallbackIndex];

    /// <summary>How far a codepoint moves the pen at a font size in pixels.</summary>
    public float Advance(int codepoint, float size) => Glyph(codepoint).Advance * size / BaseSize;

    /// <summary>The TTF at <paramref name="path"/> as a distance-field atlas, or the built-in font (with a warning) when there is none.</summary>
    public static FontAtlas Load(string? path)
    {
        if (path is not null)
        {
            var atlas = TryLoadSdf(path);
            if (atlas is not null)
            {
                return atlas;
            }
        }

        BackendLog.Warning($"No usable font for '{FontLocator.PreferredFont}' was found through fontconfig; using raylib's built-in font instead.");
        return BuiltIn();
    }

    private static FontAtlas? TryLoadSdf(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }

        var codepoints = GameCharacters.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* chars = codepoints)
        {
            glyphs = Rl.LoadFontData(data, bytes.Length, SdfBaseSize, chars, codepoints.Length, FontType.Sdf);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, SdfBaseSize, AtlasPadding, 1);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        var atlas = new FontAtlas(texture, SdfBaseSize, isSdf: true, glyphs, recs, codepoints.Length, ownsTexture: true);
        Rl.UnloadFontData(glyphs, codepoints.Length);
        Rl.MemFree(recs);
        return atlas;
    }

    private static FontAtlas BuiltIn()
    {
        var font = Rl.GetFontDefault();
        return new FontAtlas(font.Texture, font.BaseSize, isSdf: false, font.Glyphs, font.Recs, font.GlyphCount, ownsTexture: false);
    }

    public void Dispose()
    {
        if (_ownsTexture)
        {
            Rl.UnloadTexture(Texture);
        }
    }
}
