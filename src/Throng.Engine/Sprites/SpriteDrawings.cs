using System.Collections.Concurrent;

namespace Throng.Engine.Sprites;

/// <summary>
/// Every named drawing a backend can paint, and the neutral placeholder for a name it does not know. The
/// engine brings the frames its UI tints; a game adds its own pictures (when its runtime starts).
/// </summary>
public static class SpriteDrawings
{
    private static readonly ConcurrentDictionary<string, SpriteDrawing> Drawings = Build();

    public static SpriteDrawing Placeholder { get; } = new(PaintPlaceholder);

    public static bool TryGet(string name, out SpriteDrawing drawing) => Drawings.TryGetValue(name, out drawing!);

    /// <summary>Names a drawing; a second drawing of the same name takes its place.</summary>
    public static void Add(string name, SpriteDrawing drawing) => Drawings[name] = drawing;

    private static ConcurrentDictionary<string, SpriteDrawing> Build()
    {
        var drawings = new Dictionary<string, SpriteDrawing>(StringComparer.Ordinal);
        FrameDrawings.Register(drawings);
        return new ConcurrentDictionary<string, SpriteDrawing>(drawings, StringComparer.Ordinal);
    }

    private static void PaintPlaceholder(SpriteCanvas c)
    {
        var tile = Shapes.Box(8f, 8f, 84f, 84f, 14f);
        c.Fill(tile, Color.FromBytes(206, 210, 220));
        c.Fill(tile.Shell(1.5f), Color.FromBytes(150, 156, 172));
        c.Fill(Shapes.Line(32f, 32f, 68f, 68f, 4f).Plus(Shapes.Line(68f, 32f, 32f, 68f, 4f)), Color.FromBytes(150, 156, 172));
    }
}
