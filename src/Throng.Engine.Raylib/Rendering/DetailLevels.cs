namespace Throng.Engine.Raylib;

/// <summary>
/// Level of detail by size on screen: round shapes get fewer segments as they shrink, so a far crowd
/// costs a fraction of a near one. Software renderers are bound by triangle count, so this is what
/// keeps a crowd of a thousand fluid.
/// </summary>
internal static class DetailLevels
{
    /// <summary>Segments per full circle at each level, finest first.</summary>
    public static readonly int[] Segments = [16, 10, 7, 5, 4];

    /// <summary>The smallest on-screen radius in pixels for each level.</summary>
    private static readonly float[] MinimumRadiusPixels = [90f, 36f, 14f, 6f, 0f];

    public static int Count => Segments.Length;

    /// <summary>Below this on-screen radius in pixels a shape is not drawn at all.</summary>
    public const float CullRadiusPixels = 0.6f;

    public static int LevelFor(float radiusPixels)
    {
        for (var level = 0; level < MinimumRadiusPixels.Length - 1; level++)
        {
            if (radiusPixels >= MinimumRadiusPixels[level])
            {
                return level;
            }
        }

        return MinimumRadiusPixels.Length - 1;
    }

    /// <summary>Below this on-screen radius in pixels an opaque shape is drawn as a flat card facing the camera (see <see cref="Cards"/>).</summary>
    public const float CardRadiusPixels = 20f;

    /// <summary>At this many segments or fewer a box is drawn with 8 shared corners instead of 24 face vertices.</summary>
    public const int CompactBoxSegments = 7;

    /// <summary>Whether the shape has a coarser form for small sizes (round shapes and the box).</summary>
    public static bool HasLevels(PrimitiveMesh mesh) => mesh is not (PrimitiveMesh.Plane or PrimitiveMesh.Quad);
}
