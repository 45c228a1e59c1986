namespace Throng.Engine.UI;

/// <summary>
/// Lays out user-interface trees: each root canvas takes the screen, then every rectangle below it, parents
/// first, brings its transform and anchored position into agreement. Runs before input is routed and
/// again at the end of the frame, so what is drawn and what is hit match what behaviours left.
/// </summary>
internal sealed class CanvasLayout
{
    public void LayOut(IReadOnlyList<Canvas> canvases)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            LayOut(canvases[i]);
        }
    }

    public void LayOut(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }

        if (!canvas.IsRootCanvas)
        {
            canvas.ReleaseRoot();
            return;
        }

        canvas.DriveRoot();
        LayOutChildren(canvas.Transform);
    }

    private static void LayOutChildren(Transform parent)
    {
        parent.GameObject.GetComponent<GridLayout>()?.Arrange();
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveInHierarchy)
            {
                PlaceNeverLaidOut(child);
                continue;
            }

            child.GameObject.GetComponent<RectTransform>()?.Sync();
            LayOutChildren(child);
        }
    }

    /// <summary>
    /// Gives a hidden part of the tree its first layout once, so that code which shows it and moves it
    /// (a joystick ring placed under the finger) starts from its authored place instead of having its
    /// move undone by that first layout.
    /// </summary>
    private static void PlaceNeverLaidOut(Transform hidden)
    {
        var rect = hidden.GameObject.GetComponent<RectTransform>();
        if (rect is null || rect.HasBeenLaidOut)
        {
            return;
        }

        rect.Sync();
        var children = hidden.Children;
        for (var i = 0; i < children.Count; i++)
        {
            PlaceNeverLaidOut(children[i]);
        }
    }
}
