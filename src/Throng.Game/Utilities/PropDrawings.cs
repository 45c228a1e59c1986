/*
 * Register files one drawing routine per prop name, and each routine paints its prop when it is
 * handed a canvas. Coordinates are fixed, with y growing downwards, and the pictures fit a square
 * of about 100 units. Overlapping parts are usually merged into a silhouette for the shadow and
 * outline, and then details are painted over it, so the order of calls matters. Shoe is the one
 * routine drawn at a given offset and colour; the colour fields are constants shared between
 * props.
 */
using Throng.Engine.Sprites;

namespace LUMAKI;

/// <summary>The pictures of the props a crowd can wear, named by their menu index and name.</summary>
internal static class PropDrawings
{
    private static readonly Color Red = Color.FromBytes(255, 84, 92);
    /// <summary>
    /// Steel and DarkSteel are used as a pair, the light and dark ends of the metal gradient on the
    /// warrior helmet and on the ribbon's plate.
    /// </summary>
    private static readonly Color Steel = Color.FromBytes(196, 206, 222);
    private static readonly Color DarkSteel = Color.FromBytes(120, 132, 156);

    /// <summary>
    /// Reached through GameDrawings.Register when a runtime starts. The two-digit prefix is part of
    /// each key, so renumbering or respelling a prop here breaks whatever asks for it by the old
    /// name.
    /// </summary>
    public static void Register()
    {
        SpriteDrawings.Add("00_watermelon helmet", new SpriteDrawing(Watermelon));
        SpriteDrawings.Add("01_warrior helmet", new SpriteDrawing(WarriorHelmet));
        SpriteDrawings.Add("02_crown", new SpriteDrawing(Crown));
        SpriteDrawings.Add("03_lego cap", new SpriteDrawing(BrickCap));
        SpriteDrawings.Add("04_ninja ribbon", new SpriteDrawing(NinjaRibbon));
        SpriteDrawings.Add("05_thug glasses", new SpriteDrawing(PixelGlasses));
        SpriteDrawings.Add("06_shoes", new SpriteDrawing(Shoes));
        SpriteDrawings.Add("07_double coins", new SpriteDrawing(DoubleCoins));
    }

    private static void Watermelon(SpriteCanvas c)
    {
        // The box ends at y = 66, the circle's centre, so the upper half remains. The rim, from y
        // = 60 to 76, later covers the straight cut.
        var dome = Shapes.Circle(50f, 66f, 40f).Within(Shapes.Box(0f, 0f, 100f, 66f));
        var rim = Shapes.Box(9f, 60f, 82f, 16f, 8f);
        var whole = dome.Plus(rim);
        SpritePen.DropShadow(c, whole);
        // The enlarged silhouette is filled with ink first; dome and rim painted at normal size
        // then leave a 3-unit outline around the two together.
        c.Fill(whole.Grow(3f), SpritePen.Ink);
        c.Fill(dome, Paint.Down(Color.FromBytes(112, 214, 96), Color.FromBytes(40, 150, 60), 26f, 66f));
        foreach (var x in new[] { 28f, 42f, 58f, 72f })
        {
            // Clipping is needed because the stripes overshoot the dome: at x = 28 a stripe spans
            // y 26 to 70, while the dome there reaches from about 32.6 to 66.
            c.Fill(Shapes.Ellipse(x, 48f, 4f, 22f).Within(dome), Color.FromBytes(28, 110, 48));
        }

        c.Fill(rim, Red);
        // The pale strip takes the top 5 units of the rim, which leaves red from y = 65 to 76 for
        // the seeds at y = 67 to 73.
        c.Fill(Shapes.Box(9f, 60f, 82f, 5f, 2f), Color.FromBytes(214, 250, 170));
        foreach (var x in new[] { 24f, 38f, 52f, 66f, 78f })
        {
            c.Fill(Shapes.Ellipse(x, 70f, 2f, 3f), SpritePen.Ink);
        }

        SpritePen.Gloss(c, dome, Shapes.Ellipse(38f, 38f, 16f, 8f));
    }

    private static void WarriorHelmet(SpriteCanvas c)
    {
        var dome = Shapes.Circle(50f, 56f, 32f).Within(Shapes.Box(0f, 0f, 100f, 60f));
        var guards = Shapes.Box(18f, 54f, 16f, 26f, 6f).Plus(Shapes.Box(66f, 54f, 16f, 26f, 6f));
        var nose = Shapes.Box(45f, 54f, 10f, 26f, 4f);
        // The brow band belongs to the silhouette so that the outline goes around it; the same box
        // is filled again in gold below, and the two must stay equal.
        var helmet = dome.Plus(guards).Plus(nose).Plus(Shapes.Box(16f, 52f, 68f, 10f, 5f));
        var plume = Shapes.Ellipse(50f, 20f, 9f, 16f);
        SpritePen.DropShadow(c, helmet.Plus(plume));
        // Painted before the helmet, whose dome starts at y = 24 and so hides the plume's lower
        // end, which reaches down to y = 36.
        SpritePen.Sticker(c, plume, Paint.Down(Color.FromBytes(255, 110, 110), Color.FromBytes(206, 40, 56), 4f, 36f), SpritePen.Ink);
        SpritePen.Sticker(c, helmet, Paint.Down(Steel, DarkSteel, 24f, 80f), SpritePen.Ink);
        c.Fill(Shapes.Box(16f, 52f, 68f, 10f, 5f), Paint.Down(SpritePen.Gold, SpritePen.DeepGold, 52f, 62f));
        SpritePen.Gloss(c, dome, Shapes.Ellipse(40f, 34f, 14f, 8f));
    }

    private static void Crown(SpriteCanvas c)
    {
        var crown = Shapes.Polygon(
            new Vector2(16f, 74f), new Vector2(14f, 32f), new Vector2(34f, 50f), new Vector2(50f, 22f),
            new Vector2(66f, 50f), new Vector2(86f, 32f), new Vector2(84f, 74f)).Grow(2f);
        // Each ball sits 2 units above one of the three points of the crown, for example (50, 20)
        // over (50, 22), so moving a point means moving its ball.
        var tips = Shapes.Circle(14f, 30f, 6f).Plus(Shapes.Circle(50f, 20f, 6f)).Plus(Shapes.Circle(86f, 30f, 6f));
        var whole = crown.Plus(tips);
        SpritePen.DropShadow(c, whole);
        SpritePen.Sticker(c, whole, Paint.Down(Color.FromBytes(255, 230, 96), SpritePen.DeepGold, 18f, 78f), SpritePen.GoldRim, 3f);
        // The gradient runs from dark to light, opposite to the crown's own, which sets the band
        // off from the metal behind it. The jewels at y = 68 lie on its middle line.
        c.Fill(Shapes.Box(16f, 62f, 68f, 12f, 4f), Paint.Down(SpritePen.DeepGold, SpritePen.Gold, 62f, 74f));
        SpritePen.Sticker(c, Shapes.Circle(50f, 68f, 5f), Color.FromBytes(80, 150, 255), SpritePen.GoldRim, 1.5f);
        SpritePen.Sticker(c, Shapes.Circle(30f, 68f, 4f), Red, SpritePen.GoldRim, 1.5f);
        SpritePen.Sticker(c, Shapes.Circle(70f, 68f, 4f), Red, SpritePen.GoldRim, 1.5f);
        SpritePen.Gloss(c, crown, Shapes.Ellipse(40f, 44f, 18f, 8f));
    }

    private static void BrickCap(SpriteCanvas c)
    {
        var block = Shapes.Box(16f, 44f, 68f, 36f, 6f);
        // The studs reach down to y = 46, 2 units into the block, so the union has no gap or
        // outline between them.
        var studs = Shapes.Box(24f, 32f, 18f, 14f, 3f).Plus(Shapes.Box(58f, 32f, 18f, 14f, 3f));
        var whole = block.Plus(studs);
        SpritePen.DropShadow(c, whole);
        SpritePen.Sticker(c, whole, Paint.Down(Color.FromBytes(255, 96, 88), Color.FromBytes(210, 36, 50), 32f, 80f), SpritePen.Ink);
        // The light ellipses mark the stud tops; their x values are the stud centres, 24 + 9 = 33
        // and 58 + 9 = 67.
        c.Fill(Shapes.Ellipse(33f, 33f, 9f, 3f), Color.FromBytes(255, 150, 140));
        c.Fill(Shapes.Ellipse(67f, 33f, 9f, 3f), Color.FromBytes(255, 150, 140));
        SpritePen.Gloss(c, block, Shapes.Box(20f, 47f, 60f, 10f, 5f));
    }

    private static void NinjaRibbon(SpriteCanvas c)
    {
        var band = Shapes.Box(6f, 40f, 72f, 20f, 10f);
        var knot = Shapes.Circle(78f, 50f, 8f);
        var tails = Shapes.Polygon(new Vector2(80f, 46f), new Vector2(97f, 28f), new Vector2(99f, 38f), new Vector2(86f, 50f))
            .Plus(Shapes.Polygon(new Vector2(80f, 54f), new Vector2(99f, 62f), new Vector2(95f, 72f), new Vector2(84f, 52f)));
        var whole = band.Plus(knot).Plus(tails.Grow(1f));
        SpritePen.DropShadow(c, whole);
        SpritePen.Sticker(c, whole, Paint.Down(Color.FromBytes(255, 96, 96), Color.FromBytes(200, 34, 48), 28f, 74f), SpritePen.Ink);
        // The dark stripe runs the full length of the band and must come before the plate, which
        // covers it between x = 28 and 56.
        c.Fill(Shapes.Box(6f, 47f, 72f, 4f, 2f), Color.FromBytes(150, 20, 36));
        SpritePen.Sticker(c, Shapes.Box(28f, 41f, 28f, 18f, 4f), Paint.Down(Steel, DarkSteel, 41f, 59f), SpritePen.Ink, 2f);
        c.Fill(Shapes.Line(35f, 50f, 49f, 50f, 1.5f), SpritePen.Ink);
        SpritePen.Gloss(c, band, Shapes.Box(10f, 42f, 64f, 6f, 3f));
    }

    private static void PixelGlasses(SpriteCanvas c)
    {
        // Boxes without a corner radius, stacked edge to edge and narrowing downwards, give the
        // stepped pixel look; an outline or gloss would soften it.
        var frame = Shapes.Box(8f, 36f, 84f, 8f)
            .Plus(Shapes.Box(14f, 44f, 30f, 12f)).Plus(Shapes.Box(56f, 44f, 30f, 12f))
            .Plus(Shapes.Box(20f, 56f, 20f, 6f)).Plus(Shapes.Box(62f, 56f, 20f, 6f));
        SpritePen.DropShadow(c, frame);
        c.Fill(frame, Color.FromBytes(20, 20, 28));
        c.Fill(Shapes.Box(20f, 46f, 6f, 4f).Plus(Shapes.Box(26f, 50f, 6f, 4f)), Color.White);
        // The same glint moved right by 42, the distance between the two lenses (14 to 56).
        c.Fill(Shapes.Box(62f, 46f, 6f, 4f).Plus(Shapes.Box(68f, 50f, 6f, 4f)), Color.White);
    }

    private static void Shoes(SpriteCanvas c)
    {
        // The farther shoe is painted first in a duller blue; the nearer one overlaps it between y
        // = 44 and 66 and casts its own shadow on it.
        Shoe(c, 12f, 28f, Color.FromBytes(70, 110, 200));
        Shoe(c, 4f, 44f, Color.FromBytes(58, 134, 255));
    }

    /// <summary>
    /// All parts are offsets from (x, y), and the shoe covers x + 4 to x + 82 and y to y + 38
    /// before its outline. At (4, 44) that is 8 to 86 by 44 to 82.
    /// </summary>
    private static void Shoe(SpriteCanvas c, float x, float y, Color color)
    {
        var upper = Shapes.Box(x + 8f, y, 34f, 30f, 10f).Plus(Shapes.Box(x + 8f, y + 12f, 70f, 18f, 9f));
        // The sole starts 2 units above the lower edge of the upper part, so the two join without
        // a gap.
        var sole = Shapes.Box(x + 4f, y + 28f, 78f, 10f, 5f);
        var shoe = upper.Plus(sole);
        SpritePen.DropShadow(c, shoe, 3f);
        c.Fill(shoe.Grow(3f), SpritePen.Ink);
        c.Fill(upper, Paint.Down(Color.Lerp(color, Color.White, 0.25f), color, y, y + 30f));
        c.Fill(sole, Color.White);
        c.Fill(Shapes.Box(x + 58f, y + 14f, 20f, 14f, 7f), Color.White);
        foreach (var dx in new[] { 20f, 28f, 36f })
        {
            // Each lace is a short diagonal: with x = 4, y = 44 and dx = 20 it runs from (24, 52)
            // to (30, 58).
            c.Fill(Shapes.Line(x + dx, y + 8f, x + dx + 6f, y + 14f, 1.6f), Color.White);
        }
    }

    private static void DoubleCoins(SpriteCanvas c)
    {
        SpritePen.Coin(c, 38f, 60f, 30f);
        // The centres are about 31 apart, less than the two radii together, so this coin partly
        // covers the first.
        SpritePen.Coin(c, 62f, 40f, 30f);
    }
}
