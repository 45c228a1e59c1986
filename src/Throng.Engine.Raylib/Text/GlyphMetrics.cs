namespace Throng.Engine.Raylib;

/// <summary>Where a glyph sits in the atlas and how it is placed, in pixels of the atlas's base size.</summary>
internal readonly record struct GlyphMetrics(Rectangle Source, float OffsetX, float OffsetY, float Advance);
