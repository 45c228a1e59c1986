using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// Places the shown children of its rectangle in a centred grid, row by row: a row of cards, a grid of
/// menu entries. Cells take the size of the first shown child; <see cref="Columns"/> 0 puts every child
/// in one row. Children are placed by their anchored position, so anchor them at the centre.
/// </summary>
public sealed class GridLayout : Component
{
    [Serialized("columns")]
    private int _columns;

    [Serialized("spacing")]
    private Vector2 _spacing;

    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(0, value);
    }

    /// <summary>The gap between cells, in canvas units.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    /// <summary>Moves the shown children to their cells; the canvas layout calls it before placing them.</summary>
    internal void Arrange()
    {
        var children = Transform.Children;
        var count = 0;
        var cell = Vector2.Zero;
        for (var i = 0; i < children.Count; i++)
        {
            if (Shown(children[i]) is { } rect)
            {
                cell = count == 0 ? rect.SizeDelta : cell;
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        var columns = _columns == 0 ? count : Math.Min(_columns, count);
        var rows = (count + columns - 1) / columns;
        var pitch = cell + _spacing;
        var first = new Vector2(-(columns - 1) * pitch.X / 2f, (rows - 1) * pitch.Y / 2f);
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (Shown(children[i]) is { } rect)
            {
                rect.AnchoredPosition = first + new Vector2(index % columns * pitch.X, -(index / columns) * pitch.Y);
                index++;
            }
        }
    }

    private static RectTransform? Shown(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;
}
