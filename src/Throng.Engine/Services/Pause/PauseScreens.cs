using Throng.Engine.Input;

namespace Throng.Engine.Services;

/// <summary>
/// What the pause overlay shows and does, apart from drawing: the pause page (Resume, Settings, Quit) and the
/// settings page, the keyboard focus on each (Up, Down and Tab move it, Enter, Space or the confirm key press,
/// Esc or the back key go back), and a key row waiting for the key to bind.
/// </summary>
public sealed class PauseScreens
{
    private int _focus;

    public PausePage Page { get; private set; } = PausePage.Pause;

    public PauseItem Focused => Page.Items[_focus];

    /// <summary>The key row waiting for a key, or null.</summary>
    public PauseItem? Listening { get; private set; }

    /// <summary>Back to the pause page, focus on Resume (each time the overlay opens).</summary>
    public void Reset()
    {
        Show(PausePage.Pause, 0);
        Listening = null;
    }

    /// <summary>Acts on one key pressed on the overlay.</summary>
    public PauseAction Press(Key key)
    {
        if (Listening is { } row)
        {
            Bind(row, key);
            return PauseAction.None;
        }

        if (IsBack(key))
        {
            return GoBack();
        }

        if (key is Key.Enter or Key.Space || KeyBindings.Is(InputAction.Confirm, key))
        {
            return Activate(Focused);
        }

        var step = key is Key.Down or Key.Tab ? 1 : key is Key.Up ? -1 : 0;
        _focus = (_focus + step + Page.Items.Length) % Page.Items.Length;
        return PauseAction.None;
    }

    /// <summary>Acts on a press of the pointer on a button of the page.</summary>
    public PauseAction Click(PauseItem item)
    {
        _focus = Array.IndexOf(Page.Items, item);
        Listening = null;
        return Activate(item);
    }

    private static bool IsBack(Key key) => key == Key.Escape || KeyBindings.Is(InputAction.Back, key);

    private PauseAction GoBack()
    {
        if (Page == PausePage.Pause)
        {
            return PauseAction.Resume;
        }

        Show(PausePage.Pause, 1);
        return PauseAction.None;
    }

    private PauseAction Activate(PauseItem item)
    {
        switch (item)
        {
            case PauseItem.Resume:
                return PauseAction.Resume;
            case PauseItem.Quit:
                return PauseAction.Quit;
            case PauseItem.Settings:
                Show(PausePage.Settings, 0);
                break;
            case PauseItem.Done:
                Show(PausePage.Pause, 1);
                break;
            case PauseItem.ReducedMotion:
                Accessibility.ReducedMotion = !Accessibility.ReducedMotion;
                break;
            case PauseItem.SafeColours:
                Accessibility.SafeColours = !Accessibility.SafeColours;
                break;
            case PauseItem.TextSize:
                Accessibility.NextTextSize();
                break;
            default:
                Listening = item;
                break;
        }

        return PauseAction.None;
    }

    /// <summary>Esc leaves the row as it was; a key that cannot be bound (an arrow, Tab) keeps the row waiting.</summary>
    private void Bind(PauseItem row, Key key)
    {
        if (key == Key.Escape)
        {
            Listening = null;
        }
        else if (KeyBindings.Set(ActionOf(row), key))
        {
            Listening = null;
        }
    }

    public static InputAction ActionOf(PauseItem row) => row switch
    {
        PauseItem.SteerLeft => InputAction.SteerLeft,
        PauseItem.SteerRight => InputAction.SteerRight,
        PauseItem.Confirm => InputAction.Confirm,
        _ => InputAction.Back,
    };

    private void Show(PausePage page, int focus)
    {
        Page = page;
        _focus = focus;
    }
}
