using Throng.Engine.Input;

namespace Throng.Engine.UI;

/// <summary>
/// Moves the keyboard focus between the controls the keyboard may reach, in painting order: Tab (and, once the
/// focus is shown, the arrow keys: down and right forward, up and left back) moves it, Enter, Space or the
/// player's confirm key presses the control the keyboard focused (a button presses, an input field ends its edit). The focus
/// is shown (and the keys belong to it) only when the keyboard put it there; a press of the pointer takes it away.
/// </summary>
internal sealed class KeyboardNavigator
{
    private readonly List<Selectable> _reachable = new(16);
    private Selectable? _focused;

    /// <summary>The control the keyboard moved the focus to, while it still has it and can be used; otherwise null.</summary>
    public Selectable? Focused(PointerRouter router) =>
        _focused is { IsInteractable: true } focused && router.Selected == focused ? focused : null;

    public void Process(InputState input, IReadOnlyList<Canvas> ordered, PointerRouter router)
    {
        KeepReachable(ordered, router);
        var step = Step(input, Focused(router) is not null);
        if (step != 0)
        {
            _focused = Next(ordered, router.Selected, step);
            router.Select(_focused);
        }
        else if (router.Selected is { IsInteractable: true } selected && Submits(input, selected is not InputField && Focused(router) is not null))
        {
            selected.OnSubmit();
        }
    }

    /// <summary>Gives the keyboard's focus (shown with its ring) to <paramref name="selectable"/>.</summary>
    public void Focus(Selectable selectable, PointerRouter router)
    {
        _focused = selectable;
        router.Select(selectable);
    }

    /// <summary>Takes the keyboard's focus away; true when there was one.</summary>
    public bool Clear(PointerRouter router)
    {
        var had = Focused(router) is not null;
        if (had)
        {
            router.Select(null);
        }

        _focused = null;
        return had;
    }

    /// <summary>A panel that opened over the focused control (or hid it) takes the focus to its own first control.</summary>
    private void KeepReachable(IReadOnlyList<Canvas> ordered, PointerRouter router)
    {
        if (_focused is null || router.Selected != _focused)
        {
            return;
        }

        Collect(ordered);
        if (!_reachable.Contains(_focused))
        {
            _focused = _reachable.Count > 0 ? _reachable[0] : null;
            router.Select(_focused);
        }
    }

    private static int Step(InputState input, bool shown)
    {
        if (input.GetKeyDown(Key.Tab))
        {
            return 1;
        }

        if (!shown)
        {
            return 0;
        }

        return input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) ? 1
            : input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? -1
            : 0;
    }

    /// <summary>Enter always submits; Space and the confirm key only a focus the keyboard gave, and never a text field being typed in.</summary>
    private static bool Submits(InputState input, bool keyboardFocus) =>
        input.GetKeyDown(Key.Enter) || (keyboardFocus && (input.GetKeyDown(Key.Space) || input.GetKeyDown(KeyBindings.Get(InputAction.Confirm))));

    private Selectable? Next(IReadOnlyList<Canvas> ordered, Selectable? current, int step)
    {
        Collect(ordered);
        if (_reachable.Count == 0)
        {
            return current;
        }

        var index = current is null ? (step > 0 ? -1 : 0) : _reachable.IndexOf(current);
        return _reachable[(((index + step) % _reachable.Count) + _reachable.Count) % _reachable.Count];
    }

    private void Collect(IReadOnlyList<Canvas> ordered)
    {
        _reachable.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            Collect(ordered[i].Transform, ordered[i].RectTransform.Rect);
        }
    }

    /// <summary>
    /// Gathers the reachable controls in painting order; a screen-wide graphic that stops the pointer (a panel's
    /// shade) hides from the keyboard too everything painted before it, as it does from the pointer.
    /// </summary>
    private void Collect(Transform node, Rect screen)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (node.Parent is not null && CoversScreen(node, screen))
        {
            _reachable.Clear();
        }

        if (UiLookup.FirstEnabled<Selectable>(node.GameObject) is { IsInteractable: true, Navigation: NavigationMode.Automatic } selectable)
        {
            _reachable.Add(selectable);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], screen);
        }
    }

    private static bool CoversScreen(Transform node, Rect screen) =>
        UiLookup.FirstEnabled<Graphic>(node.GameObject) is { RaycastTarget: true } graphic && graphic.PaintColor.A > 0f &&
        RectTransform.GetOrAdd(node.GameObject).Rect is var rect && rect.Width >= screen.Width - 0.5f && rect.Height >= screen.Height - 0.5f;
}
