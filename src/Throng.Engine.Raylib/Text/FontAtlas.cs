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

    private FontAtlas(Texture2D texture, int baseSize, bool isSdf, int[] codepoints, GlyphMetrics[] glyphs, bool ownsTexture)
    {
        Texture = texture;
        BaseSize = baseSize;
        IsSdf = isSdf;
        _ownsTexture = ownsTexture;
        _glyphs = glyphs;
        for (var i = 0; i < codepoints.Length; i++)
        {
            _indexByCodepoint.TryAdd(codepoints[i], i);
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

    /// <summary>
    /// The TTF at <paramref name="path"/> as a distance-field atlas, or the built-in font (with a warning) when
    /// there is none. With a cache folder the built atlas is kept there and read back at the next start.
    /// </summary>
    public static FontAtlas Load(string? path, string? cacheFolder = null)
    {
        if (path is not null)
        {
            var atlas = TryLoadSdf(path, cacheFolder is null ? null : new FontAtlasCache(cacheFolder));
            if (atlas is not null)
            {
                return atlas;
            }
        }

        BackendLog.Warning($"No usable font for '{FontLocator.PreferredFont}' was found through fontconfig; using raylib's built-in font instead.");
        return BuiltIn();
    }

    private static FontAtlas? TryLoadSdf(string path, FontAtlasCache? cache)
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
        var key = FontAtlasCache.Key(bytes, codepoints, SdfBaseSize, AtlasPadding);
        var data = cache?.TryLoad(key);
        if (data is null)
        {
            data = Build(bytes, codepoints);
            if (data is not null)
            {
                cache?.Save(key, data);
            }
        }

        return data is null ? null : new FontAtlas(Upload(data), SdfBaseSize, isSdf: true, data.Codepoints, data.Glyphs, ownsTexture: true);
    }

    private static FontAtlasData? Build(byte[] font, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* chars = codepoints)
        {
            glyphs = Rl.LoadFontData(data, font.Length, SdfBaseSize, chars, codepoints.Length, FontType.Sdf);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, SdfBaseSize, AtlasPadding, 1);
        var pixels = new byte[Rl.GetPixelDataSize(image.Width, image.Height, image.Format)];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        var (values, metrics) = Metrics(glyphs, recs, codepoints.Length);
        var atlas = new FontAtlasData(values, metrics, image.Width, image.Height, image.Format, pixels);
        Rl.UnloadImage(image);
        Rl.UnloadFontData(glyphs, codepoints.Length);
        Rl.MemFree(recs);
        return atlas;
    }

    private static Texture2D Upload(FontAtlasData data)
    {
        Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Image { Data = pixels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = data.Format };
            texture = Rl.LoadTextureFromImage(image);
        }

        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static (int[] Codepoints, GlyphMetrics[] Glyphs) Metrics(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var codepoints = new int[count];
        var metrics = new GlyphMetrics[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : recs[i].Width;
            codepoints[i] = glyph.Value;
            metrics[i] = new GlyphMetrics(recs[i], glyph.OffsetX, glyph.OffsetY, advance);
        }

        return (codepoints, metrics);
    }

    private static FontAtlas BuiltIn()
    {
        var font = Rl.GetFontDefault();
        var (codepoints, metrics) = Metrics(font.Glyphs, font.Recs, font.GlyphCount);
        return new FontAtlas(font.Texture, font.BaseSize, isSdf: false, codepoints, metrics, ownsTexture: false);
    }

    public void Dispose()
    {
        if (_ownsTexture)
        {
            Rl.UnloadTexture(Texture);
        }
    }
}
