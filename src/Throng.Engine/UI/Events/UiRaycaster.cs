using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// Finds the topmost element under a screen point: canvases from the top of the painting order down,
/// and within a canvas the last-painted element first (a child before its parent, a later sibling
/// before an earlier one). Only enabled graphics that are raycast targets count, so an element on top
/// stops the pointer from reaching what lies beneath, whether or not it reacts itself.
/// </summary>
internal sealed class UiRaycaster
{
    private CanvasView _view;
    private Vector2 _point;

    public GameObject? Raycast(IReadOnlyList<Canvas> ordered, Vector2 screenPoint)
    {
        _point = screenPoint;
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            if (CanvasView.TryCreate(ordered[i], out _view) && Hit(ordered[i].Transform) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private GameObject? Hit(Transform node)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Hit(children[i]) is { } hit)
            {
                return hit;
            }
        }

        var graphic = UiLookup.FirstEnabled<Graphic>(obj);
        return graphic is { RaycastTarget: true } &&
               _view.TryProject(node, graphic.RectTransform.Rect, out var quad) && quad.Contains(_point)
            ? obj
            : null;
    }
}
