/*
 * Adds the icon drawings to the shared name table. Register only stores the painters; one runs
 * when its sprite's texture is first needed. The painters work from the back forwards, with shadow
 * or halo first and highlights last, because later fills cover earlier ones.
 */
namespace Throng.Engine.Raylib;

/// <summary>The icons: coin, star, pointing hand, ring, and the ad and coin badges.</summary>
internal static class IconDrawings
{
    public static void Register(Dictionary<string, SpriteDrawing> drawings)
    {
        drawings["coin"] = new SpriteDrawing(c => SpritePen.Coin(c, 50f, 48f, 42f));
        drawings["star"] = new SpriteDrawing(Star);
        drawings["hand"] = new SpriteDrawing(Hand);
        drawings["ring"] = new SpriteDrawing(Ring);
        drawings["badge_ad"] = new SpriteDrawing(AdBadge);
        drawings["badge_coin"] = new SpriteDrawing(CoinBadge);
    }

    private static void Star(SpriteCanvas c)
    {
        var star = Shapes.Star(50f, 54f, 40f, 18f).Grow(3f);
        SpritePen.DropShadow(c, star);
        SpritePen.Sticker(c, star, Paint.Down(Color.FromBytes(255, 236, 110), Color.FromBytes(255, 168, 28), 10f, 95f), Color.FromBytes(196, 86, 20), 3.5f);
        SpritePen.Gloss(c, star, Shapes.Ellipse(42f, 36f, 22f, 12f));
    }

    private static void Hand(SpriteCanvas c)
    {
        // Palm, raised index finger, thumb and two knuckles are joined into one shape before
        // painting, so the shadow and the ink edge follow a single silhouette instead of outlining
        // each part.
        var hand = Shapes.Box(30f, 46f, 42f, 42f, 15f)
            .Plus(Shapes.Line(42f, 14f, 42f, 54f, 8.5f))
            .Plus(Shapes.Line(30f, 66f, 19f, 52f, 7f))
            .Plus(Shapes.Circle(56f, 49f, 8f))
            .Plus(Shapes.Circle(67f, 53f, 7f));
        SpritePen.DropShadow(c, hand);
        SpritePen.Sticker(c, hand, Paint.Down(Color.White, Color.FromBytes(222, 228, 240), 10f, 90f), SpritePen.Ink, 3.5f);
        c.Fill(Shapes.Box(36f, 14f, 12f, 6f, 3f), Color.FromBytes(236, 240, 248));
    }

    private static void Ring(SpriteCanvas c)
    {
        var ring = Shapes.Circle(50f, 50f, 42f).Shell(5f);
        // Grown by 1.5 units and painted first, this translucent layer leaves a dark rim showing
        // around the white ring.
        c.Fill(ring.Grow(1.5f), new Color(0.1f, 0.12f, 0.25f, 0.25f));
        c.Fill(ring, Color.White);
    }

    private static void AdBadge(SpriteCanvas c)
    {
        var badge = Shapes.Box(10f, 24f, 80f, 54f, 14f);
        SpritePen.DropShadow(c, badge);
        SpritePen.Sticker(c, badge, Paint.Down(Color.FromBytes(150, 100, 255), Color.FromBytes(92, 48, 214), 24f, 78f), SpritePen.Ink, 3f);
        // The corners average to about (49.7, 51), which keeps the triangle centred on the badge,
        // whose middle is (50, 51).
        var play = Shapes.Polygon(new Vector2(43f, 38f), new Vector2(43f, 64f), new Vector2(63f, 51f)).Grow(2f);
        c.Fill(play, Color.White);
        SpritePen.Gloss(c, badge, Shapes.Box(14f, 27f, 72f, 18f, 9f));
    }

    private static void CoinBadge(SpriteCanvas c)
    {
        var badge = Shapes.Circle(50f, 50f, 44f);
        SpritePen.DropShadow(c, badge);
        // The gradient's 6 to 94 is the circle's own height, 50 minus and plus 44, so it has to
        // follow a change of radius.
        SpritePen.Sticker(c, badge, Paint.Down(Color.FromBytes(110, 220, 120), Color.FromBytes(34, 160, 72), 6f, 94f), SpritePen.Ink, 3f);
        SpritePen.Coin(c, 50f, 49f, 28f);
    }
}
