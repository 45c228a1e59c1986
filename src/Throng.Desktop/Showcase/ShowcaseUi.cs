using System.Numerics;
using Throng.Engine;
using Throng.Engine.UI;

namespace Throng.Desktop.Showcase;

/// <summary>Builds the showcase's user-interface elements: rectangles anchored in their parent, images and labels with a soft drop shadow.</summary>
internal static class ShowcaseUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color ShadowColor = new(0.04f, 0.07f, 0.22f, 0.4f);

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits <paramref name="position"/> units from an anchor point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>An image of a named sprite (null: a plain colour) that lets the pointer through unless told.</summary>
    public static Image Picture(RectTransform rect, string? sprite, Color color, bool takesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite.Named(sprite);
        image.Color = color;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>
    /// A centred one-line label in its rectangle with a drop shadow under it (a second label a little
    /// lower that follows the label's text); returns the label.
    /// </summary>
    public static Text Label(RectTransform rect, string value, float fontSize, Color color)
    {
        var shadow = Line(Stretched("Shadow", rect.Transform), value, fontSize, ShadowColor);
        shadow.RectTransform.AnchoredPosition = new Vector2(0f, -fontSize * 0.07f);
        var face = Line(Stretched("Face", rect.Transform), value, fontSize, color);
        shadow.GameObject.AddComponent<DropShadow>().Face = face;
        return face;
    }

    private static Text Line(RectTransform rect, string value, float fontSize, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
