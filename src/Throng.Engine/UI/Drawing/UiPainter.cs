namespace Throng.Engine.UI;

/// <summary>
/// Builds the frame's <see cref="UiDrawList"/>: walks each root canvas in painting order, parents before
/// children and siblings in order, and turns every enabled graphic into screen-space commands. World-space
/// canvases are projected through their camera here, so the backend only paints.
/// </summary>
internal sealed class UiPainter
{
    private readonly TextLayout _textLayout = new();
    private UiDrawList _list = new();
    private CanvasView _view;

    public ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>What the text of screen canvases is scaled by (the player's text size); world-space labels keep their size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The control the keyboard focus ring is drawn round, or null.</summary>
    public Selectable? Focused { get; set; }

    public void Paint(IReadOnlyList<Canvas> ordered, UiDrawList list)
    {
        _list = list;
        list.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            if (CanvasView.TryCreate(ordered[i], out _view))
            {
                Walk(ordered[i].Transform);
            }
        }
    }

    private void Walk(Transform node)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        UiLookup.FirstEnabled<Graphic>(obj)?.Paint(this);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }

        if (Focused is not null && Focused.GameObject == obj)
        {
            FocusRing.Paint(this, Focused.RectTransform);
        }
    }

    public void AddRectangle(Transform transform, Rect local, Color color, Sprite? sprite, UvRect uv)
    {
        if (color.A > 0f && _view.TryProject(transform, local, out var quad))
        {
            _list.Add(UiDrawCommand.Rectangle(quad, color, _view.IsWorldSpace, sprite, uv));
        }
    }

    public void AddRadial(Transform transform, Rect local, Color color, Sprite? sprite, float startDegrees, float sweepDegrees)
    {
        if (color.A > 0f && _view.TryProject(transform, local, out var quad))
        {
            _list.Add(UiDrawCommand.Radial(quad, color, _view.IsWorldSpace, sprite, quad.RotationDegrees + startDegrees, sweepDegrees));
        }
    }

    public void AddText(Text label)
    {
        var rect = label.RectTransform.Rect;
        var tint = label.Tint;
        _textLayout.Lay(label, rect, Measurer, _view.IsWorldSpace || _view.Canvas.KeepsTextSize ? 1f : TextScale);
        foreach (var run in _textLayout.Runs)
        {
            var color = run.Color * tint;
            if (color.A <= 0f || !_view.TryProject(label.Transform, run.Box, out var quad))
            {
                continue;
            }

            var pixelsPerUnit = run.Box.Height > 0f ? quad.DrawRect.Height / run.Box.Height : 0f;
            _list.Add(UiDrawCommand.TextRun(quad, color, _view.IsWorldSpace, label.Value, run.Start, run.Length, run.Size * pixelsPerUnit));
        }
    }
}
