namespace Throng.Engine.UI;

/// <summary>
/// The root canvases in painting order: world-space canvases from the farthest to the nearest, then
/// overlay canvases by ascending sorting order, ties in the order they were enabled. The pointer asks
/// them in the opposite order, so the topmost takes it.
/// </summary>
internal sealed class CanvasOrder
{
    private readonly List<Canvas> _ordered = new(8);
    private readonly List<(int Group, float Value)> _keys = new(8);

    public IReadOnlyList<Canvas> Ordered => _ordered;

    public void Update(IReadOnlyList<Canvas> canvases)
    {
        _ordered.Clear();
        _keys.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Insert(canvas, Key(canvas));
            }
        }
    }

    /// <summary>World-space canvases come before every overlay one, farther first; overlays by their order.</summary>
    private static (int Group, float Value) Key(Canvas canvas)
    {
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            return (1, canvas.SortingOrder);
        }

        var camera = canvas.ViewCamera;
        return (0, camera is null ? 0f : -camera.WorldToView(canvas.Transform.Position).Z);
    }

    private void Insert(Canvas canvas, (int Group, float Value) key)
    {
        var index = _ordered.Count;
        while (index > 0 && Before(key, canvas, _keys[index - 1], _ordered[index - 1]))
        {
            index--;
        }

        _ordered.Insert(index, canvas);
        _keys.Insert(index, key);
    }

    private static bool Before((int Group, float Value) key, Canvas canvas, (int Group, float Value) other, Canvas otherCanvas) =>
        key.Group != other.Group ? key.Group < other.Group
        : key.Value != other.Value ? key.Value < other.Value
        : canvas.RegistrationNumber < otherCanvas.RegistrationNumber;
}
