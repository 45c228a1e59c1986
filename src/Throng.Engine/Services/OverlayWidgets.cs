using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// Builds the platform's overlays (ads, the rating dialog) from user-interface widgets, laid out in the
/// game's 1080 x 1920 canvas units. Overlays survive scene loads: the platform, not a scene, owns them.
/// </summary>
internal static class OverlayWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static Canvas CreateCanvas(string name, int sortingOrder, CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize)
    {
        var obj = new GameObject(name);
        RectTransform.GetOrAdd(obj);
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
        scaler.ScaleMode = scaleMode;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        EngineObject.DontDestroyOnLoad(obj);
        return canvas;
    }

    /// <summary>An image stretched over its parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public static Image AddFill(Transform parent, string name, Color color, float inset = 0f)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return AddImage(rect, color);
    }

    /// <summary>An image of <paramref name="size"/> whose <paramref name="anchor"/> point (also its pivot) sits <paramref name="position"/> from the parent's same point.</summary>
    public static Image AddBox(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        AddImage(Place(parent, name, anchor, position, size), color);

    /// <summary>A label filling its parent.</summary>
    public static Text AddLabel(Transform parent, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = new GameObject("Label", parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        return Dress(rect.GameObject.AddComponent<Text>(), text, fontSize, color, alignment);
    }

    /// <summary>A label of its own size placed like <see cref="AddBox"/>.</summary>
    public static Text AddLabel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Dress(Place(parent, name, anchor, position, size).GameObject.AddComponent<Text>(), text, fontSize, color, alignment);

    /// <summary>A coloured button with a centred label that runs <paramref name="onClick"/> when pressed.</summary>
    public static Button AddButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Color labelColor, Action onClick)
    {
        var image = AddBox(parent, name, anchor, position, size, color);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        AddLabel(image.Transform, label, size.Y * 0.45f, labelColor);
        return button;
    }

    private static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image AddImage(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Dress(Text label, string text, float fontSize, Color color, TextAnchor alignment)
    {
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}
