namespace Throng.Engine.UI;

/// <summary>The ring round the control that has the keyboard focus: a bright band just outside its rectangle, over its children.</summary>
internal static class FocusRing
{
    private const float GapUnits = 10f;
    private const float WidthUnits = 12f;
    private static readonly Color Band = new(1f, 0.8f, 0.16f);
    private static readonly Color Edge = new(0.09f, 0.13f, 0.3f);

    public static void Paint(UiPainter painter, RectTransform target)
    {
        var rect = target.Rect;
        Band4(painter, target.Transform, Grow(rect, GapUnits + WidthUnits + 4f), 4f, Edge);
        Band4(painter, target.Transform, Grow(rect, GapUnits + WidthUnits), WidthUnits, Band);
    }

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    /// <summary>Four bars <paramref name="width"/> thick along the inside of <paramref name="outer"/>.</summary>
    private static void Band4(UiPainter painter, Transform transform, Rect outer, float width, Color color)
    {
        painter.AddRectangle(transform, new Rect(outer.X, outer.Y, outer.Width, width), color, null, UvRect.Full);
        painter.AddRectangle(transform, new Rect(outer.X, outer.Y + outer.Height - width, outer.Width, width), color, null, UvRect.Full);
        painter.AddRectangle(transform, new Rect(outer.X, outer.Y + width, width, outer.Height - (2f * width)), color, null, UvRect.Full);
        painter.AddRectangle(transform, new Rect(outer.X + outer.Width - width, outer.Y + width, width, outer.Height - (2f * width)), color, null, UvRect.Full);
    }
}
