namespace Throng.Engine.Sprites;

/// <summary>The sticker look shared by the drawings: a dark rim, a soft drop shadow, a glossy highlight, and the coin.</summary>
public static class SpritePen
{
    public static readonly Color Ink = Color.FromBytes(38, 42, 70);
    public static readonly Color Gold = Color.FromBytes(255, 214, 64);
    public static readonly Color DeepGold = Color.FromBytes(240, 150, 20);
    public static readonly Color GoldRim = Color.FromBytes(168, 96, 16);

    private static readonly Color ShadowTone = new(0.05f, 0.07f, 0.16f, 0.22f);
    private static readonly Color GlossTone = new(1f, 1f, 1f, 0.42f);

    /// <summary>A shape with a rim of <paramref name="rim"/> units in <paramref name="rimColor"/> around it.</summary>
    public static void Sticker(SpriteCanvas canvas, Shape shape, Paint fill, Color rimColor, float rim = 3f)
    {
        canvas.Fill(shape.Grow(rim), rimColor);
        canvas.Fill(shape, fill);
    }

    public static void DropShadow(SpriteCanvas canvas, Shape shape, float drop = 4f) => canvas.Fill(shape.Moved(0f, drop), ShadowTone);

    /// <summary>A white sheen over the part of <paramref name="shape"/> inside <paramref name="area"/>.</summary>
    public static void Gloss(SpriteCanvas canvas, Shape shape, Shape area) => canvas.Fill(area.Within(shape), GlossTone);

    /// <summary>A gold coin with an embossed star, centred at (x, y).</summary>
    public static void Coin(SpriteCanvas canvas, float x, float y, float radius)
    {
        var face = Shapes.Circle(x, y, radius);
        DropShadow(canvas, face, radius * 0.08f);
        Sticker(canvas, face, Paint.Down(Gold, DeepGold, y - radius, y + radius), GoldRim, radius * 0.08f);
        var inner = Shapes.Circle(x, y, radius * 0.74f);
        canvas.Fill(inner, Paint.Down(DeepGold, Color.FromBytes(255, 226, 110), y - radius, y + radius));
        Sticker(canvas, Shapes.Star(x, y + (radius * 0.03f), radius * 0.42f, radius * 0.19f), Color.FromBytes(255, 244, 180), GoldRim, radius * 0.05f);
        Gloss(canvas, face, Shapes.Ellipse(x - (radius * 0.25f), y - (radius * 0.45f), radius * 0.55f, radius * 0.28f));
    }
}
