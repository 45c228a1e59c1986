/*
 * Paints sprite drawings onto an in-memory canvas and inspects the pixels, so no window is needed.
 * The drawings must be registered before they are looked up, which the constructor does. The tests
 * check coverage and clear corners for the listed names, the coin's colour and soft rim, and the
 * byte format of the result.
 */
using LUMAKI;
using Throng.Engine.Raylib;
using Throng.Engine.Sprites;

namespace Throng.Render.Tests.Sprites;

public sealed class SpriteDrawingTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so registration runs many times and has to
    /// tolerate being repeated.
    /// </summary>
    public SpriteDrawingTests() => GameDrawings.Register();

    public static TheoryData<string> Names() =>
    [
        "00_watermelon helmet", "01_warrior helmet", "02_crown", "03_lego cap", "04_ninja ribbon", "05_thug glasses",
        "06_shoes", "07_double coins", "coin", "star", "hand", "ring", "badge_ad", "badge_coin", "button", "panel",
        "knob", "joystick_base", "circle", "rounded", "lock", "no_prop", "rays", "sword", "shield",
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sprite_has_a_drawing_that_paints_a_picture_with_clear_corners(string name)
    {
        Assert.True(SpriteLibrary.Knows(name));
        Assert.True(SpriteDrawings.TryGet(name, out var drawing));
        var canvas = new SpriteCanvas(64);

        drawing.Paint(canvas);

        var covered = 0;
        for (var y = 0; y < canvas.Size; y++)
        {
            for (var x = 0; x < canvas.Size; x++)
            {
                covered += canvas.Pixel(x, y).W > 0.5f ? 1 : 0;
            }
        }

        // At least a twentieth of the canvas must be mostly opaque: 204 of the 4,096 pixels at
        // size 64.
        Assert.InRange(covered, canvas.Size * canvas.Size / 20, canvas.Size * canvas.Size);
        if (name != "rounded")
        {
            Assert.True(canvas.Pixel(0, 0).W < 0.05f, $"'{name}' should leave its corner clear");
        }
    }

    [Fact]
    public void The_coin_is_gold_in_the_middle_and_antialiased_at_its_rim()
    {
        SpriteDrawings.TryGet("coin", out var coin);
        var canvas = new SpriteCanvas(128);

        coin.Paint(canvas);

        var face = canvas.Pixel(64 + 47, 61);
        Assert.True(face.X > 0.8f && face.Y > 0.55f && face.Z < 0.5f, $"the coin's face should be gold, was {face}");
        var partial = 0;
        for (var x = 0; x < 64; x++)
        {
            var a = canvas.Pixel(x, 61).W;
            // Walks from the left edge to the middle, crossing the rim once. No partly covered
            // pixel would mean a hard edge, and more than six a blurred one.
            partial += a is > 0.05f and < 0.95f ? 1 : 0;
        }

        Assert.InRange(partial, 1, 6);
    }

    [Fact]
    public void Pictures_are_stored_premultiplied()
    {
        var canvas = new SpriteCanvas(16);
        canvas.Fill(Shapes.Box(0, 0, 100, 100), new Color(1f, 0.5f, 0f, 0.5f));

        var bytes = canvas.ToBytes();

        // Colour is multiplied by alpha before storage: red 1 * 0.5 gives 128, green 0.5 * 0.5
        // gives 64, and alpha itself is 128.
        Assert.Equal(new byte[] { 128, 64, 0, 128 }, bytes[..4]);
    }
}
