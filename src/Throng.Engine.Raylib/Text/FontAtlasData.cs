namespace Throng.Engine.Raylib;

/// <summary>A built distance-field atlas off the GPU: each glyph's codepoint and metrics, and the atlas picture's pixels.</summary>
internal sealed record FontAtlasData(int[] Codepoints, GlyphMetrics[] Glyphs, int Width, int Height, PixelFormat Format, byte[] Pixels)
{
    /// <summary>Whether the parts agree with each other: one metrics entry per codepoint, as many pixel bytes as the size and format need.</summary>
    public bool IsConsistent =>
        Codepoints.Length == Glyphs.Length && Width > 0 && Height > 0 && Pixels.Length == Rl.GetPixelDataSize(Width, Height, Format);
}
