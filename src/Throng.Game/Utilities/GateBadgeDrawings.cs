using Throng.Engine.Sprites;

namespace LUMAKI;

/// <summary>
/// The gate badges of the colour-safe setting, told apart without colour: a gain is a white disc with an
/// upward chevron, a loss a white square with a downward chevron, both in dark ink on a thick dark rim.
/// </summary>
internal static class GateBadgeDrawings
{
    private const float Stroke = 9f;

    public static void Register()
    {
        SpriteDrawings.Add("badge_gain", new SpriteDrawing(Gain));
        SpriteDrawings.Add("badge_loss", new SpriteDrawing(Loss));
    }

    private static void Gain(SpriteCanvas c) =>
        Badge(c, Shapes.Circle(50f, 50f, 42f), Chevron(50f, 36f, 64f));

    private static void Loss(SpriteCanvas c) =>
        Badge(c, Shapes.Box(10f, 10f, 80f, 80f, 6f), Chevron(50f, 64f, 36f));

    private static void Badge(SpriteCanvas c, Shape frame, Shape sign)
    {
        SpritePen.DropShadow(c, frame);
        SpritePen.Sticker(c, frame, Color.White, SpritePen.Ink, 7f);
        c.Fill(sign, SpritePen.Ink);
    }

    /// <summary>A bold chevron whose point is at (x, tipY) and whose arms end at armsY.</summary>
    private static Shape Chevron(float x, float tipY, float armsY) =>
        Shapes.Line(x - 22f, armsY, x, tipY, Stroke).Plus(Shapes.Line(x, tipY, x + 22f, armsY, Stroke));
}
