/*
 * Drives one PauseScreens instance with key presses and checks which items gain focus, what the
 * rows change and which action a press returns. Press feeds keys in order and keeps the last
 * action, while Visit repeats one move and collects the focus. The tests start with Reset, so page
 * and focus begin at a known place. The settings and key bindings they change are static and are
 * read back through Accessibility and KeyBindings.
 */
using Throng.Engine.Input;
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

/// <summary>The pause overlay's pages driven by keys alone.</summary>
public sealed class PauseScreensTests : EngineTest
{
    private readonly PauseScreens _screens = new();

    private PauseAction Press(params Key[] keys)
    {
        var last = PauseAction.None;
        foreach (var key in keys)
        {
            last = _screens.Press(key);
        }

        return last;
    }

    /// <summary>
    /// Records the focus before each of twelve moves, so the starting item counts too. Repeats
    /// vanish in the set, so moving more often than a page has items does no harm.
    /// </summary>
    private HashSet<PauseItem> Visit(Key move)
    {
        var seen = new HashSet<PauseItem>();
        for (var i = 0; i < 12; i++)
        {
            seen.Add(_screens.Focused);
            Press(move);
        }

        return seen;
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Up)]
    [InlineData(Key.Tab)]
    public void The_keys_reach_every_button_of_both_pages(Key move)
    {
        _screens.Reset();
        var pause = Visit(move);
        _screens.Reset();
        Press(Key.Down, Key.Enter);
        var settings = Visit(move);

        // A set has no order of its own, so it is sorted by enum value; the test therefore also
        // needs Items to be listed in ascending enum order.
        Assert.Equal(PausePage.Pause.Items, pause.Order());
        Assert.Equal(PausePage.Settings.Items, settings.Order());
    }

    [Fact]
    public void The_settings_rows_change_the_settings_and_esc_goes_back_a_page_then_resumes()
    {
        _screens.Reset();
        Press(Key.Down, Key.Space);
        var opened = _screens.Page;
        // Enter and Space both work a row: two switches go on, then one step takes the text size
        // to 125.
        Press(Key.Enter, Key.Down, Key.Enter, Key.Down, Key.Space);
        var back = Press(Key.Escape);
        var page = _screens.Page;
        var resumed = Press(Key.Escape);

        Assert.Same(PausePage.Settings, opened);
        Assert.True(Accessibility.ReducedMotion && Accessibility.SafeColours);
        Assert.Equal(125, Accessibility.TextSizePercent);
        Assert.Equal((PauseAction.None, PausePage.Pause), (back, page));
        Assert.Equal(PauseAction.Resume, resumed);
    }

    [Fact]
    public void A_key_row_waits_for_a_bindable_key_and_a_taken_key_swaps()
    {
        _screens.Reset();
        Press(Key.Down, Key.Enter, Key.Down, Key.Down, Key.Down, Key.Enter);
        var waiting = _screens.Listening;
        // An arrow cannot be bound, so the row keeps waiting instead of taking it or moving the
        // focus.
        Press(Key.Left);
        var afterArrow = _screens.Listening;
        Press(Key.D);

        Assert.Equal(PauseItem.SteerLeft, waiting);
        Assert.Equal(PauseItem.SteerLeft, afterArrow);
        Assert.Null(_screens.Listening);
        Assert.Equal((Key.D, Key.A), (KeyBindings.Get(InputAction.SteerLeft), KeyBindings.Get(InputAction.SteerRight)));
        // After Reset one Down reaches the settings button, but here it reaches Quit, so going
        // back a page does not return the focus to the first item.
        Assert.Equal(PauseAction.Quit, Press(Key.Escape, Key.Down, Key.Enter));
    }
}
