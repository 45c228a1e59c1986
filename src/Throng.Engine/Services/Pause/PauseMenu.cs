using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// The pause the back key (Esc) brings up: time stops, all game audio holds, the pause notification goes out, and an
/// overlay offers Resume, Settings (the player's accessibility settings and keys) and Quit. The game sees no input while
/// paused, so the host feeds the player's devices to <see cref="Input"/> instead, which only the overlay reads: Up, Down
/// and Tab move the focus, Enter, Space or the confirm key press, Esc or the back key go back a page, then resume.
/// </summary>
public sealed class PauseMenu : EngineSystem
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private PauseView? _view;
    private PauseAction _choice;
    private readonly PauseSwitch _gamePause = new();
    private bool _settling;

    /// <summary>Before the user interface, so the overlay it lays out and paints shows this frame's keys.</summary>
    public override int Order => -200;

    /// <summary>What the player does while the overlay is up.</summary>
    public InputState Input { get; } = new();

    /// <summary>The overlay's pages, focus and waiting key row.</summary>
    public PauseScreens Screens { get; } = new();

    public bool IsOpen { get; private set; }

    /// <summary>True once the player chose Quit.</summary>
    public bool QuitChosen { get; private set; }

    /// <summary>Pauses and shows the pause page with the focus on Resume.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        _settling = true;
        Screens.Reset();
        _gamePause.Set(Runtime, true);
        Show();
    }

    /// <summary>Resumes: time and audio go back to how they were before the pause.</summary>
    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        _view?.Hide();
        _gamePause.Set(Runtime, false);
    }

    protected internal override void EarlyUpdate()
    {
        if (!IsOpen)
        {
            return;
        }

        Input.BeginFrame();
        if (_settling)
        {
            // The key that opened the overlay is still down on its first frame; it must not also close it.
            _settling = false;
        }
        else
        {
            Act();
        }

        if (IsOpen)
        {
            Show();
        }
    }

    /// <summary>Acts on this frame's key presses and pointer press; the last choice that leaves the page wins.</summary>
    private void Act()
    {
        _choice = PauseAction.None;
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                Choose(Screens.Press(key));
            }
        }

        if (Input.GetPointerDown())
        {
            var hit = Runtime.GetSystem<UiSystem>().Raycast(Input.PointerPosition);
            UiLookup.FirstEnabledInParents<Button>(hit)?.Click();
        }

        if (_choice == PauseAction.Resume)
        {
            Close();
        }

        QuitChosen |= _choice == PauseAction.Quit;
    }

    private void Choose(PauseAction action) => _choice = action == PauseAction.None ? _choice : action;

    private void Show()
    {
        if (_view is not { IsAlive: true })
        {
            using (Runtime.Enter())
            {
                _view = new PauseView(item => Choose(Screens.Click(item)));
            }
        }

        _view.Show(Screens, Runtime.GetSystem<UiSystem>());
    }
}
