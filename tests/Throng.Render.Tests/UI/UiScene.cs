using Throng.Engine.UI;

namespace Throng.Render.Tests.UI;

/// <summary>Builds user-interface trees for render tests: an overlay canvas laid out for 1080 × 1920, world-space canvases, images and labels.</summary>
internal static class UiScene
{
    public static Canvas Overlay(int sortingOrder = 0)
    {
        var obj = new GameObject("Canvas");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A world-space canvas of <paramref name="sizeUnits"/> at 100 units per metre, lying flat to the camera's view.</summary>
    public static Canvas World(Vector3 position, Vector2 sizeUnits, Camera camera)
    {
        var obj = new GameObject("WorldCanvas");
        obj.Transform.Position = position;
        obj.Transform.WorldRotation = camera.Transform.WorldRotation;
        obj.Transform.LocalScale = new Vector3(0.01f);
        obj.AddComponent<RectTransform>().SizeDelta = sizeUnits;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        return canvas;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred <paramref name="position"/> units from an anchor point of the parent.</summary>
    public static RectTransform Rect(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject("Rect", parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite is null ? null : Sprite.Named(sprite);
        return image;
    }

    public static Engine.UI.Text Label(RectTransform rect, string value, float fontSize, Color color)
    {
        var text = rect.GameObject.AddComponent<Engine.UI.Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>The screen rectangle (pixels) the engine placed an element at this frame.</summary>
    public static Rect ScreenBounds(RectTransform rect)
    {
        Assert.True(UiCoordinates.TryGetScreenQuad(rect, out var quad), "the element is on no canvas");
        return quad.Bounds;
    }
}
