namespace Throng.Engine.UI;

/// <summary>
/// Moves the focus with Tab to the next control that the keyboard may reach, in painting order, and
/// lets Enter submit the focused control (a button presses, an input field ends its edit).
/// </summary>
internal sealed class KeyboardNavigator
{
    private readonly List<Selectable> _reachable = new(16);

    public void Process(Input.InputState input, IReadOnlyList<Canvas> ordered, PointerRouter router)
    {
        if (input.GetKeyDown(Input.Key.Tab))
        {
            router.Select(Next(ordered, router.Selected));
        }
        else if (input.GetKeyDown(Input.Key.Enter) && router.Selected is { IsInteractable: true } selected)
        {
            selected.OnSubmit();
        }
    }

    private Selectable? Next(IReadOnlyList<Canvas> ordered, Selectable? current)
    {
        _reachable.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            Collect(ordered[i].Transform);
        }

        if (_reachable.Count == 0)
        {
            return current;
        }

        var index = current is null ? -1 : _reachable.IndexOf(current);
        return _reachable[(index + 1) % _reachable.Count];
    }

    private void Collect(Transform node)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (UiLookup.FirstEnabled<Selectable>(node.GameObject) is { IsInteractable: true, Navigation: NavigationMode.Automatic } selectable)
        {
            _reachable.Add(selectable);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}
