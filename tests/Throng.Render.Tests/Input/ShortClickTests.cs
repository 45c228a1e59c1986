/*
 * Feeds button events straight into the mouse hook and checks what the game's input reads on the
 * frames after, so that presses are neither lost nor repeated.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Input;

public sealed class ShortClickTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void A_click_released_before_the_next_frame_reaches_the_game_as_one_frame_pressed()
    {
        using var host = new DesktopHost(Runtime, Window, Graphics);
        host.Step();
        Assert.True(MouseButtonHook.Installed);

        // Both events arrive between two steps, so the button is already up when the next frame
        // begins; the press must still last one frame, with the release on the following one.
        MouseButtonHook.Deliver(0, pressed: true);
        MouseButtonHook.Deliver(0, pressed: false);
        host.Step();
        var pressed = (Runtime.Input.GetPointerDown(), Runtime.Input.GetPointer());
        host.Step();

        Assert.Equal((true, true), pressed);
        Assert.Equal((false, true), (Runtime.Input.GetPointer(), Runtime.Input.GetPointerUp()));
    }

    [DisplayFact]
    public void A_held_button_reads_down_through_the_hook_and_one_press_is_one_tap()
    {
        using var host = new DesktopHost(Runtime, Window, Graphics);
        host.Step();

        MouseButtonHook.Deliver(1, pressed: true);
        host.Step();
        var first = Runtime.Input.GetPointerDown(1);
        host.Step();

        Assert.True(first);
        // On the second frame the button is still held, but the press itself must not be reported
        // again.
        Assert.Equal((true, false), (Runtime.Input.GetPointer(1), Runtime.Input.GetPointerDown(1)));
        MouseButtonHook.Deliver(1, pressed: false);
        host.Step();
        Assert.True(Runtime.Input.GetPointerUp(1));
    }
}
