/*
 * Drives the pause menu with simulated keys and pointer, and checks what pausing does to time,
 * audio, navigation and drawing. The menu has its own input object, so the helpers feed that one
 * and step the host after each change of state. States are captured as tuples while the menu moves
 * between pages and compared at the end.
 */
using Throng.Engine.Audio;
using Throng.Engine.Input;
using Throng.Engine.Services;
using Throng.Engine.Tests.UI;
using Throng.Engine.UI;

namespace Throng.Engine.Tests.Services;

/// <summary>The pause driven headless through its own input, as the desktop host feeds it the player's devices.</summary>
public sealed class PauseMenuTests : UiTest
{
    private readonly PauseMenu _pause;

    public PauseMenuTests() => _pause = Host.Runtime.GetSystem<PauseMenu>();

    /// <summary>
    /// Press and release fall in separate frames, so the menu sees the key go down and come up;
    /// within one frame the press could be missed.
    /// </summary>
    private void Tap(Key key)
    {
        _pause.Input.SetKey(key, true);
        Host.Step();
        _pause.Input.SetKey(key, false);
        Host.Step();
    }

    /// <summary>
    /// Finds the button by its label, the item's name in capitals. The label must sit inside a
    /// Button, which rules out plain text with the same word, and the pointer is moved there before
    /// it is pressed.
    /// </summary>
    private void Press(PauseItem item)
    {
        var word = item.ToString().ToUpperInvariant();
        var button = Array.Find(EngineObject.FindObjectsOfType<Text>(), t => t.Value == word && t.GetComponentInParent<Button>() is not null)!.GetComponentInParent<Button>()!;
        _pause.Input.SetPointerPosition(ScreenBounds(button.RectTransform).Center);
        _pause.Input.SetPointerButton(true);
        Host.Step();
        _pause.Input.SetPointerButton(false);
        Host.Step();
    }

    [Fact]
    public void Pausing_stops_time_and_audio_the_key_that_opened_it_holds_and_esc_goes_back_a_page_then_resumes()
    {
        // A value other than 1 shows that resuming restores the earlier time scale and does not
        // just reset it.
        Time.TimeScale = 0.5f;
        // Escape is already down when the menu opens and stays down for three frames; it must not
        // count as the press that closes the menu.
        _pause.Input.SetKey(Key.Escape, true);
        _pause.Open();
        Host.Step(3);
        var held = (_pause.IsOpen, Time.TimeScale, AudioSystem.PauseAll);
        _pause.Input.SetKey(Key.Escape, false);
        // One move down reaches the settings item, and Enter opens its page. The first Escape
        // returns to the pause page with that item still focused, and only the second one resumes.
        Tap(Key.Down);
        Tap(Key.Enter);
        var page = _pause.Screens.Page;
        var focused = UiSystem.Current.KeyboardFocus!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        Tap(Key.Escape);
        var back = (_pause.IsOpen, _pause.Screens.Page, _pause.Screens.Focused);
        Tap(Key.Escape);

        Assert.Equal((true, 0f, true), held);
        Assert.Same(PausePage.Settings, page);
        Assert.Equal(["REDUCED MOTION", "OFF"], focused);
        Assert.Equal((true, PausePage.Pause, PauseItem.Settings), back);
        Assert.Equal((false, 0.5f, false), (_pause.IsOpen, Time.TimeScale, AudioSystem.PauseAll));
    }

    [Fact]
    public void The_pointer_presses_the_overlay_buttons_and_quit_is_chosen()
    {
        _pause.Open();
        Host.Step();
        Press(PauseItem.Settings);
        var page = _pause.Screens.Page;
        Press(PauseItem.Done);
        Press(PauseItem.Quit);

        Assert.Same(PausePage.Settings, page);
        Assert.True(_pause.QuitChosen);
        // Choosing quit only sets the flag, and the menu stays open for whoever reads it.
        Assert.True(_pause.IsOpen);
    }

    [Fact]
    public void The_overlay_keeps_its_text_size_while_the_game_screens_take_the_players()
    {
        _pause.Open();
        Host.Step();
        var before = PauseFontSizes();
        // The size is raised while the overlay is already on screen, so a live update would show
        // in the next frame's sizes.
        Accessibility.TextSizePercent = 150;
        Host.Step();

        Assert.Equal(before, PauseFontSizes());
    }

    /// <summary>
    /// Reads the sizes from the draw list, in pixels and in drawing order, so the comparison covers
    /// what is really drawn and not just the components' settings.
    /// </summary>
    private float[] PauseFontSizes()
    {
        var list = UiSystem.Current.DrawList;
        var sizes = new List<float>();
        foreach (var command in list.Commands)
        {
            if (command.Kind == UiDrawKind.Text)
            {
                sizes.Add(command.FontSizePixels);
            }
        }

        return sizes.ToArray();
    }
}
