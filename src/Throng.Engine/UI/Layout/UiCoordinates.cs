using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// Conversions between the 3D world, the screen (pixels, origin top-left, y down) and canvases (y up).
/// An overlay canvas's world units are screen pixels from the bottom-left corner, so a screen point is
/// not a valid position for a user-interface object as it is: <see cref="ScreenToCanvasWorld"/> turns it
/// into one. A world-space canvas's points are found on its plane through its camera.
/// </summary>
public static class UiCoordinates
{
    /// <summary>A 3D world point through the main camera to screen pixels; false without a main camera or behind it.</summary>
    public static bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        var camera = Camera.Main;
        screen = default;
        if (camera is null)
        {
            return false;
        }

        var point = camera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return point.Z > 0f;
    }

    /// <summary>The world position on <paramref name="canvas"/> under a screen point: where to put a UI object to show it there.</summary>
    public static Vector3 ScreenToCanvasWorld(Canvas canvas, Vector2 screen)
    {
        var root = RootCanvas(canvas.Transform) ?? canvas;
        return CanvasView.TryCreate(root, out var view) && view.TryUnproject(screen, out var world) ? world : root.Transform.Position;
    }

    /// <summary>The screen point (pixels, y down) of a world position on a canvas.</summary>
    public static Vector2 CanvasWorldToScreen(Canvas canvas, Vector3 canvasWorld)
    {
        var root = RootCanvas(canvas.Transform) ?? canvas;
        CanvasView.TryCreate(root, out var view);
        view.TryProject(canvasWorld, out var screen);
        return screen;
    }

    /// <summary>Where a UI object on <paramref name="canvas"/> goes to show over a 3D world point (seen through the main camera).</summary>
    public static Vector3 WorldToCanvasWorld(Canvas canvas, Vector3 world)
    {
        TryWorldToScreen(world, out var screen);
        return ScreenToCanvasWorld(canvas, screen);
    }

    /// <summary>A screen point in canvas units from the canvas rectangle's pivot (y up).</summary>
    public static Vector2 ScreenToCanvasPosition(Canvas canvas, Vector2 screen)
    {
        var local = canvas.Transform.InverseTransformPoint(ScreenToCanvasWorld(canvas, screen));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The screen point of a position in canvas units from the canvas rectangle's pivot.</summary>
    public static Vector2 CanvasPositionToScreen(Canvas canvas, Vector2 canvasPosition) =>
        CanvasWorldToScreen(canvas, canvas.Transform.TransformPoint(new Vector3(canvasPosition, 0f)));

    /// <summary>A screen point in the local space of a rectangle (its pivot at the origin); false when the rectangle is on no canvas that shows it.</summary>
    public static bool TryScreenToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = RootCanvas(rect.Transform);
        if (canvas is null || !CanvasView.TryCreate(canvas, out var view) || !view.TryUnproject(screen, out var world))
        {
            return false;
        }

        var point = rect.Transform.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>The screen quad a rectangle covers this frame; false when it is on no canvas that shows it.</summary>
    public static bool TryGetScreenQuad(RectTransform rect, out ScreenQuad quad)
    {
        quad = default;
        var canvas = RootCanvas(rect.Transform);
        rect.Sync();
        return canvas is not null && CanvasView.TryCreate(canvas, out var view) && view.TryProject(rect.Transform, rect.Rect, out quad);
    }

    /// <summary>Whether a screen point lies on a rectangle as it is shown.</summary>
    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screen) =>
        TryGetScreenQuad(rect, out var quad) && quad.Contains(screen);

    /// <summary>The outermost enabled canvas at or above <paramref name="node"/>, or null.</summary>
    public static Canvas? RootCanvas(Transform node)
    {
        Canvas? root = null;
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                root = canvas;
            }
        }

        return root;
    }
}
