/*
 * Register files one drawing routine per icon name, and each routine paints its icon when it is
 * handed a canvas. The routines share no state and lay their shapes out in fixed coordinates
 * centred near (50, 50), with y growing downwards. Most build a silhouette from Shapes, then paint
 * from back to front: shadow, outlined body, details, gloss. Since later paint covers earlier
 * paint, the order of calls within a routine decides what is visible.
 */
using Throng.Engine.Sprites;

namespace LUMAKI;

/// <summary>The icons: coin, star (filled and empty), pointing hand, ring, the ad and coin badges, the padlock, "no prop", the glow rays, sword and shield.</summary>
internal static class IconDrawings
{
    /// <summary>
    /// Reached through GameDrawings.Register when a runtime starts. The strings are the keys of the
    /// drawings, so renaming one means changing whatever asks for it by that name.
    /// </summary>
    public static void Register()
    {
        SpriteDrawings.Add("coin", new SpriteDrawing(c => SpritePen.Coin(c, 50f, 48f, 42f)));
        SpriteDrawings.Add("star", new SpriteDrawing(Star));
        SpriteDrawings.Add("star_empty", new SpriteDrawing(EmptyStar));
        SpriteDrawings.Add("hand", new SpriteDrawing(Hand));
        SpriteDrawings.Add("ring", new SpriteDrawing(Ring));
        SpriteDrawings.Add("badge_ad", new SpriteDrawing(AdBadge));
        SpriteDrawings.Add("badge_coin", new SpriteDrawing(CoinBadge));
        SpriteDrawings.Add("lock", new SpriteDrawing(Lock));
        SpriteDrawings.Add("no_prop", new SpriteDrawing(NoProp));
        SpriteDrawings.Add("rays", new SpriteDrawing(Rays));
        SpriteDrawings.Add("sword", new SpriteDrawing(Sword));
        SpriteDrawings.Add("shield", new SpriteDrawing(Shield));
    }

    private static void Star(SpriteCanvas c)
    {
        var star = Shapes.Star(50f, 54f, 40f, 18f).Grow(3f);
        SpritePen.DropShadow(c, star);
        SpritePen.Sticker(c, star, Paint.Down(Color.FromBytes(255, 236, 110), Color.FromBytes(255, 168, 28), 10f, 95f), Color.FromBytes(196, 86, 20), 3.5f);
        SpritePen.Gloss(c, star, Shapes.Ellipse(42f, 36f, 22f, 12f));
    }

    private static void EmptyStar(SpriteCanvas c)
    {
        // The geometry is the same as in Star, so a filled star can take the place of an empty one
        // without a jump in size or position. Shadow and gloss are left out, which keeps this one
        // flat.
        var star = Shapes.Star(50f, 54f, 40f, 18f).Grow(3f);
        SpritePen.Sticker(c, star, Paint.Down(Color.FromBytes(238, 240, 245), Color.FromBytes(214, 218, 226), 10f, 95f), Color.FromBytes(160, 166, 180), 3.5f);
    }

    private static void Hand(SpriteCanvas c)
    {
        // Palm, raised finger, thumb and two knuckles are merged into one shape first, so the
        // outline runs around the whole hand and not around each piece.
        var hand = Shapes.Box(30f, 46f, 42f, 42f, 15f)
            .Plus(Shapes.Line(42f, 14f, 42f, 54f, 8.5f))
            .Plus(Shapes.Line(30f, 66f, 19f, 52f, 7f))
            .Plus(Shapes.Circle(56f, 49f, 8f))
            .Plus(Shapes.Circle(67f, 53f, 7f));
        SpritePen.DropShadow(c, hand);
        SpritePen.Sticker(c, hand, Paint.Down(Color.White, Color.FromBytes(222, 228, 240), 10f, 90f), SpritePen.Ink, 3.5f);
        // The nail spans x 36 to 48, centred on the finger's axis at x = 42, and starts at the
        // finger's upper end point, y = 14.
        c.Fill(Shapes.Box(36f, 14f, 12f, 6f, 3f), Color.FromBytes(236, 240, 248));
    }

    private static void Ring(SpriteCanvas c)
    {
        var ring = Shapes.Circle(50f, 50f, 42f).Shell(5f);
        // The slightly wider, translucent dark ring goes down first; the white ring then covers
        // its middle and leaves a faint edge on both sides.
        c.Fill(ring.Grow(1.5f), new Color(0.1f, 0.12f, 0.25f, 0.25f));
        c.Fill(ring, Color.White);
    }

    private static void AdBadge(SpriteCanvas c)
    {
        var badge = Shapes.Box(10f, 24f, 80f, 54f, 14f);
        SpritePen.DropShadow(c, badge);
        SpritePen.Sticker(c, badge, Paint.Down(Color.FromBytes(150, 100, 255), Color.FromBytes(92, 48, 214), 24f, 78f), SpritePen.Ink, 3f);
        // The corners average to about (49.7, 51), which puts the triangle's centre of mass on the
        // badge's centre (50, 51); centring its bounding box instead would shift it left.
        var play = Shapes.Polygon(new Vector2(43f, 38f), new Vector2(43f, 64f), new Vector2(63f, 51f)).Grow(2f);
        c.Fill(play, Color.White);
        SpritePen.Gloss(c, badge, Shapes.Box(14f, 27f, 72f, 18f, 9f));
    }

    private static void CoinBadge(SpriteCanvas c)
    {
        var badge = Shapes.Circle(50f, 50f, 44f);
        SpritePen.DropShadow(c, badge);
        SpritePen.Sticker(c, badge, Paint.Down(Color.FromBytes(110, 220, 120), Color.FromBytes(34, 160, 72), 6f, 94f), SpritePen.Ink, 3f);
        // A radius of 28 inside the badge's 44 leaves a green border about 16 wide around the
        // coin.
        SpritePen.Coin(c, 50f, 49f, 28f);
    }

    private static void Lock(SpriteCanvas c)
    {
        // The box keeps what lies above y = 46, which turns the ring into an arch.
        var shackle = Shapes.Circle(50f, 40f, 20f).Shell(6f).Within(Shapes.Box(0f, 0f, 100f, 46f));
        // The legs are centred on x = 30 and x = 70, where the circle of radius 20 around x = 50
        // is widest. They run from y = 38 to 52, overlapping both the arch and the body, so no gap
        // shows.
        var legs = Shapes.Box(24f, 38f, 12f, 14f).Plus(Shapes.Box(64f, 38f, 12f, 14f));
        var body = Shapes.Box(20f, 48f, 60f, 42f, 9f);
        var whole = shackle.Plus(legs).Plus(body);
        SpritePen.DropShadow(c, whole);
        SpritePen.Sticker(c, shackle.Plus(legs), Paint.Down(Color.FromBytes(214, 220, 234), Color.FromBytes(140, 150, 176), 16f, 52f), SpritePen.Ink, 3f);
        // Painted after the shackle so that the body, starting at y = 48, hides the lower ends of
        // the legs.
        SpritePen.Sticker(c, body, Paint.Down(SpritePen.Gold, SpritePen.DeepGold, 48f, 90f), SpritePen.Ink, 3f);
        c.Fill(Shapes.Circle(50f, 64f, 6f).Plus(Shapes.Box(47f, 64f, 6f, 14f, 3f)), SpritePen.Ink);
        SpritePen.Gloss(c, body, Shapes.Box(24f, 51f, 52f, 10f, 5f));
    }

    private static void NoProp(SpriteCanvas c)
    {
        var ring = Shapes.Circle(50f, 50f, 34f).Shell(7f);
        // The ends lie about 32.5 from the centre, close to the ring's radius of 34, so the bar
        // runs into the ring; the clip to radius 38 stops it from sticking out beyond.
        var slash = Shapes.Line(27f, 73f, 73f, 27f, 7f).Within(Shapes.Circle(50f, 50f, 38f));
        var sign = ring.Plus(slash);
        SpritePen.DropShadow(c, sign);
        SpritePen.Sticker(c, sign, Paint.Down(Color.FromBytes(255, 110, 110), Color.FromBytes(206, 40, 56), 12f, 88f), SpritePen.Ink, 3f);
    }

    /// <summary>Soft golden rays around a glow, to sit behind a prize.</summary>
    private static void Rays(SpriteCanvas c)
    {
        // The small disc seeds the union and fills the middle where the rays meet.
        var rays = Shapes.Circle(50f, 50f, 10f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees make a full turn. For i = 0 the tip is (98, 50) and the
            // base corners are about (52.9, 57.5) and (52.9, 42.5), a narrow spike pointing right.
            var angle = i * MathF.PI / 6f;
            var tip = new Vector2(50f + (48f * MathF.Cos(angle)), 50f + (48f * MathF.Sin(angle)));
            var left = new Vector2(50f + (8f * MathF.Cos(angle + 1.2f)), 50f + (8f * MathF.Sin(angle + 1.2f)));
            var right = new Vector2(50f + (8f * MathF.Cos(angle - 1.2f)), 50f + (8f * MathF.Sin(angle - 1.2f)));
            rays = rays.Plus(Shapes.Polygon(left, tip, right));
        }

        c.Fill(rays.Within(Shapes.Circle(50f, 50f, 48f)), Color.FromBytes(255, 230, 140, 150));
        // The brighter disc lies over the rays, so they seem to come out from behind the glow.
        c.Fill(Shapes.Circle(50f, 50f, 26f), Color.FromBytes(255, 248, 210, 190));
    }

    private static void Sword(SpriteCanvas c)
    {
        var blade = Shapes.Polygon(new Vector2(72f, 12f), new Vector2(84f, 16f), new Vector2(40f, 62f), new Vector2(34f, 56f));
        var guard = Shapes.Line(24f, 52f, 46f, 74f, 5f);
        var grip = Shapes.Line(34f, 66f, 20f, 80f, 4.5f);
        var pommel = Shapes.Circle(17f, 83f, 6f);
        var whole = blade.Plus(guard).Plus(grip).Plus(pommel);
        // One shadow for the merged shape, cast before any part is painted, keeps the parts from
        // shading one another.
        SpritePen.DropShadow(c, whole);
        SpritePen.Sticker(c, blade, Paint.Down(Color.FromBytes(236, 242, 252), Color.FromBytes(150, 164, 190), 12f, 62f), SpritePen.Ink, 3f);
        SpritePen.Sticker(c, grip.Plus(pommel), Paint.Down(Color.FromBytes(160, 96, 60), Color.FromBytes(104, 56, 34), 62f, 90f), SpritePen.Ink, 3f);
        // The guard comes last because it crosses the joint between blade and grip and hides where
        // their outlines meet.
        SpritePen.Sticker(c, guard, Paint.Down(SpritePen.Gold, SpritePen.DeepGold, 50f, 76f), SpritePen.Ink, 3f);
    }

    private static void Shield(SpriteCanvas c)
    {
        var shield = Shapes.Polygon(new Vector2(50f, 10f), new Vector2(86f, 22f), new Vector2(80f, 60f), new Vector2(50f, 90f), new Vector2(20f, 60f), new Vector2(14f, 22f)).Grow(3f);
        SpritePen.DropShadow(c, shield);
        SpritePen.Sticker(c, shield, Paint.Down(Color.FromBytes(96, 170, 255), Color.FromBytes(36, 92, 214), 10f, 90f), SpritePen.Ink, 3.5f);
        // Both bars are clipped to the shield, so the cross stays inside if the outline is
        // reshaped. They are filled as one shape, which gives them a common gradient and no seam
        // at the crossing.
        c.Fill(Shapes.Line(50f, 20f, 50f, 80f, 5f).Within(shield).Plus(Shapes.Line(22f, 40f, 78f, 40f, 5f).Within(shield)), Paint.Down(SpritePen.Gold, SpritePen.DeepGold, 20f, 80f));
        SpritePen.Gloss(c, shield, Shapes.Ellipse(38f, 28f, 18f, 9f));
    }
}
