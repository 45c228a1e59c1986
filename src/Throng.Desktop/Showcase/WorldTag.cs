using System.Numerics;
using Throng.Engine;
using Throng.Engine.UI;

namespace Throng.Desktop.Showcase;

/// <summary>A small world-space canvas hung at a point of an object, always turned to the camera: crowd counters, gate labels.</summary>
internal static class WorldTag
{
    /// <summary>Canvas units per metre: a tag's units read like the screen's.</summary>
    public const float UnitsPerMetre = 100f;

    public static RectTransform Build(string name, Transform parent, Vector3 localPosition, Vector2 sizeUnits)
    {
        var tag = new GameObject(name, parent);
        tag.Transform.LocalPosition = localPosition;
        tag.Transform.LocalScale = Vectors.SafeDivide(new Vector3(1f / UnitsPerMetre), parent.LossyScale);
        var rect = tag.AddComponent<RectTransform>();
        rect.SizeDelta = sizeUnits;
        tag.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        tag.AddComponent<FaceCamera>();
        return rect;
    }
}
