/*
 * Draws sprites by name through the renderer's sprite library and checks the picture and the log.
 * An unknown name must give a grey tile instead of failing, and a known one must take the tint
 * inside its shape only.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Sprites;

public sealed class SpriteLibraryTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void An_unknown_sprite_draws_a_placeholder_and_warns_once()
    {
        var frame = Render(() =>
        {
            Graphics.Sprites.Draw("99_no_such_prop", new ScreenRect(100, 100, 200, 200), Color.White);
            // Drawn a second time under the same name so that a warning per draw would show up as
            // two log entries.
            Graphics.Sprites.Draw("99_no_such_prop", new ScreenRect(100, 400, 200, 200), Color.White);
        });

        Assert.Single(Log.Entries, e => e.Message.Contains("99_no_such_prop", StringComparison.Ordinal));
        var tile = frame.Pixel(130, 200);
        Assert.True(tile.R is > 180 and < 230 && Math.Abs(tile.R - tile.B) < 30, $"a neutral grey tile, was {tile}");
    }

    [DisplayFact]
    public void A_tinted_sprite_keeps_its_shape_and_takes_the_tint()
    {
        var frame = Render(() => Graphics.Sprites.Draw("circle", new ScreenRect(170, 380, 200, 200), Color.FromBytes(40, 200, 90)));

        // The middle of the 200-pixel square that starts at (170, 380); the corner sample below is
        // 2 pixels inside it.
        AssertNear(new PixelColor(40, 200, 90), frame.Pixel(270, 480));
        var corner = frame.Pixel(172, 382);
        Assert.False(corner.G == 200 && corner.R == 40, "the circle's corner stays clear");
    }
}
