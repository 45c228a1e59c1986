using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>How one canvas's world points reach the screen this frame: directly (overlay) or through a camera.</summary>
internal readonly struct CanvasView
{
    private readonly Camera? _camera;
    private readonly float _screenHeight;

    private CanvasView(Canvas canvas, Camera? camera, float screenHeight)
    {
        Canvas = canvas;
        _camera = camera;
        _screenHeight = screenHeight;
    }

    public Canvas Canvas { get; }

    public bool IsWorldSpace => _camera is not null;

    /// <summary>The view of <paramref name="canvas"/>, or false when a world-space canvas has no camera to be seen through.</summary>
    public static bool TryCreate(Canvas canvas, out CanvasView view)
    {
        var camera = canvas.ViewCamera;
        view = new CanvasView(canvas, camera, Screen.Height);
        return canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay || camera is not null;
    }

    /// <summary>Screen pixels (y down) of a world point, and whether the point lies in front of the camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 screen)
    {
        if (_camera is null)
        {
            screen = new Vector2(world.X, _screenHeight - world.Y);
            return true;
        }

        var point = _camera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return point.Z > _camera.NearClip;
    }

    /// <summary>The world point of the canvas plane under a screen point (y down), or false when the plane is edge-on or behind.</summary>
    public bool TryUnproject(Vector2 screen, out Vector3 world)
    {
        if (_camera is null)
        {
            world = new Vector3(screen.X, _screenHeight - screen.Y, Canvas.Transform.Position.Z);
            return true;
        }

        var ray = _camera.ScreenPointToRay(screen);
        var normal = Canvas.Transform.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        world = default;
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        var distance = Vector3.Dot(Canvas.Transform.Position - ray.Origin, normal) / facing;
        world = ray.GetPoint(distance);
        return distance > 0f;
    }

    /// <summary>The screen quad of a rectangle given in the local space of <paramref name="transform"/>.</summary>
    public bool TryProject(Transform transform, Rect local, out ScreenQuad quad)
    {
        var matrix = transform.LocalToWorld;
        var front = TryProject(Vector3.Transform(new Vector3(local.X, local.Y, 0f), matrix), out var bottomLeft);
        front &= TryProject(Vector3.Transform(new Vector3(local.X, local.YMax, 0f), matrix), out var topLeft);
        front &= TryProject(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix), out var topRight);
        front &= TryProject(Vector3.Transform(new Vector3(local.XMax, local.Y, 0f), matrix), out var bottomRight);
        quad = new ScreenQuad(bottomLeft, topLeft, topRight, bottomRight);
        return front;
    }
}
