/*
 * Maps sprite names to their drawings in one table, built once when the class is initialised by
 * letting each group of drawings register itself; names must match exactly, including upper and
 * lower case.
 */
namespace Throng.Engine.Raylib;

/// <summary>Every named drawing the backend can paint, and the neutral placeholder for a name it does not know.</summary>
internal static class SpriteDrawings
{
    private static readonly Dictionary<string, SpriteDrawing> Drawings = Build();

    public static SpriteDrawing Placeholder { get; } = new(PaintPlaceholder);

    public static IReadOnlyCollection<string> Names => Drawings.Keys;

    /// <summary>
    /// The drawing is only usable when this returns true; on false, SpriteLibrary paints
    /// Placeholder instead.
    /// </summary>
    public static bool TryGet(string name, out SpriteDrawing drawing) => Drawings.TryGetValue(name, out drawing!);

    private static Dictionary<string, SpriteDrawing> Build()
    {
        var drawings = new Dictionary<string, SpriteDrawing>(StringComparer.Ordinal);
        PropDrawings.Register(drawings);
        // Icons are assigned through the indexer, so one replaces a prop already registered under
        // the same name.
        IconDrawings.Register(drawings);
        GateBadgeDrawings.Register(drawings);
        FrameDrawings.Register(drawings);
        return drawings;
    }

    private static void PaintPlaceholder(SpriteCanvas c)
    {
        var tile = Shapes.Box(8f, 8f, 84f, 84f, 14f);
        c.Fill(tile, Color.FromBytes(206, 210, 220));
        c.Fill(tile.Shell(1.5f), Color.FromBytes(150, 156, 172));
        c.Fill(Shapes.Line(32f, 32f, 68f, 68f, 4f).Plus(Shapes.Line(68f, 32f, 32f, 68f, 4f)), Color.FromBytes(150, 156, 172));
    }
}
