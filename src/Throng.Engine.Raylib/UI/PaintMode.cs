namespace Throng.Engine.Raylib;

/// <summary>The drawing state the draw-list painter is in: shapes blend premultiplied, text runs use the font's shader.</summary>
internal enum PaintMode
{
    None,
    Shapes,
    Text,
}
