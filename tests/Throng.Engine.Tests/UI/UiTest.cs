using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

/// <summary>Base of user-interface tests: a 540 x 960 screen, canvases laid out for 1080 x 1920, and a finger to press with.</summary>
public abstract class UiTest : EngineTest
{
    protected static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent, with its pivot at its centre unless told.</summary>
    protected static RectTransform CreateRect(string name, Transform parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="centre"/> canvas units from the parent's centre, carrying T.</summary>
    protected static T CreateAt<T>(string name, Transform parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var rect = CreateRect(name, parent, new Vector2(0.5f, 0.5f), centre, size);
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>The screen point (pixels, y down) of a canvas point given in units from the canvas centre.</summary>
    protected static Vector2 ScreenOf(Canvas canvas, Vector2 canvasPoint) => UiCoordinates.CanvasPositionToScreen(canvas, canvasPoint);

    protected static Rect ScreenBounds(RectTransform rect)
    {
        Assert.True(UiCoordinates.TryGetScreenQuad(rect, out var quad), $"'{rect.Name}' is not on a canvas.");
        return quad.Bounds;
    }

    protected void PointerDown(Vector2 screen) => Host.PointerDown(screen);

    protected void PointerMove(Vector2 screen) => Host.PointerMove(screen);

    protected void PointerUp() => Host.PointerUp();

    protected void Click(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    protected static void AssertNear(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
            MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
}
