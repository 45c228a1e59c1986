namespace Throng.Engine.UI;

/// <summary>The part of a sprite to draw, in normalised sprite coordinates from its top-left corner (y down).</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    /// <summary>The whole sprite.</summary>
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);
}
