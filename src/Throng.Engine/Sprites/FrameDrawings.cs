/*
 * Registers the built-in UI pictures by name in the dictionary that SpriteDrawings builds its
 * table from. Registration only stores the painting actions; they run when given a canvas. Each
 * action paints from back to front, because Fill blends over what is already there, so the order
 * of the calls matters.
 */
namespace Throng.Engine.Sprites;

/// <summary>The white frames and discs the UI tints: button, panel, knob, joystick base, circle, rounded box.</summary>
internal static class FrameDrawings
{
    public static void Register(Dictionary<string, SpriteDrawing> drawings)
    {
        // The slice must cover the whole rounded corner: here the margin of 3 plus the radius of
        // 24 ends at 27, inside 30.
        drawings["button"] = new SpriteDrawing(Button, SliceUnits: 30f);
        drawings["panel"] = new SpriteDrawing(Panel, SliceUnits: 26f);
        drawings["rounded"] = new SpriteDrawing(c => c.Fill(Shapes.Box(1f, 1f, 98f, 98f, 20f), Color.White), SliceUnits: 24f);
        drawings["circle"] = new SpriteDrawing(c => c.Fill(Shapes.Circle(50f, 50f, 49f), Color.White));
        drawings["knob"] = new SpriteDrawing(Knob);
        drawings["joystick_base"] = new SpriteDrawing(JoystickBase);
    }

    private static void Button(SpriteCanvas c)
    {
        // The body spans y 9 to 97 and the face 3 to 89, so 8 units of the darker body show below
        // the face as a raised edge.
        var body = Shapes.Box(3f, 9f, 94f, 88f, 24f);
        var face = Shapes.Box(3f, 3f, 94f, 86f, 24f);
        c.Fill(body, Color.FromBytes(168, 176, 196));
        c.Fill(face, Paint.Down(Color.White, Color.FromBytes(232, 236, 244), 3f, 89f));
        c.Fill(Shapes.Box(12f, 8f, 76f, 26f, 13f), new Color(1f, 1f, 1f, 0.5f));
    }

    private static void Panel(SpriteCanvas c)
    {
        var panel = Shapes.Box(3f, 3f, 94f, 94f, 20f);
        // Growing by 2 leaves a faint rim around the panel, from 1 to 99, still inside the canvas.
        c.Fill(panel.Grow(2f), new Color(0.1f, 0.12f, 0.25f, 0.18f));
        c.Fill(panel, Color.White);
    }

    private static void Knob(SpriteCanvas c)
    {
        var knob = Shapes.Circle(50f, 50f, 42f);
        SpritePen.DropShadow(c, knob);
        c.Fill(knob.Grow(2f), new Color(0.1f, 0.12f, 0.25f, 0.3f));
        c.Fill(knob, Paint.Down(Color.White, Color.FromBytes(214, 220, 234), 8f, 92f));
        SpritePen.Gloss(c, knob, Shapes.Ellipse(42f, 30f, 24f, 13f));
    }

    private static void JoystickBase(SpriteCanvas c)
    {
        var disc = Shapes.Circle(50f, 50f, 46f);
        c.Fill(disc, new Color(1f, 1f, 1f, 0.3f));
        // The band covers radii 43.5 to 48.5, which keeps the rim within the canvas's half-width
        // of 50.
        c.Fill(disc.Shell(2.5f), new Color(1f, 1f, 1f, 0.85f));
    }
}
