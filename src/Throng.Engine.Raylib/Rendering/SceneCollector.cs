namespace Throng.Engine.Raylib;

/// <summary>
/// Gathers what the 3D passes draw this frame from the enabled mesh renderers: culled against the
/// drawn camera and given a detail level by their size on screen. Opaque shapes a few pixels big become
/// cards in one vertex batch, the others go into instanced batches, see-through ones into the
/// back-to-front queue, and blob shadows into their own batch. Everything is drawn at its interpolated pose.
/// </summary>
internal sealed class SceneCollector
{
    private readonly VertexShading _shading = new();
    private readonly Cards _cards;

    public SceneCollector()
    {
        BlobShadows = new BlobShadows(Shadows);
        _cards = new Cards(Merged);
    }

    public InstanceBatchSet Instanced { get; } = new();

    /// <summary>The cards that stand in for shapes a few pixels big, in one vertex batch.</summary>
    public VertexBatch Merged { get; } = new();

    public TranslucentQueue Translucent { get; } = new();

    public VertexBatch Shadows { get; } = new(textured: true);

    public BlobShadows BlobShadows { get; }

    public void Collect(FrameView view, SceneLook look)
    {
        Instanced.Clear();
        Merged.Clear();
        Translucent.Clear();
        Shadows.Clear();
        _shading.BeginFrame(look, view);
        BlobShadows.Color = look.ShadowColor;
        var interpolation = RenderInterpolation.Current;
        var renderers = RenderRegistry.Current.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer renderer)
            {
                Add(view, renderer, interpolation.DrawMatrix(renderer.Transform));
            }
        }

        Translucent.SortBackToFront();
    }

    private void Add(FrameView view, MeshRenderer renderer, in Matrix4x4 world)
    {
        var mesh = renderer.Mesh;
        var bounds = Bounds.Transform(Vector3.Zero, PrimitiveGeometry.LocalExtents(mesh), world);
        var radius = bounds.Extents.Length();
        if (!view.SphereVisible(bounds.Center, radius, out var depth))
        {
            return;
        }

        var radiusPixels = radius * view.FocalPixels / MathF.Max(depth, view.NearClip);
        if (radiusPixels < DetailLevels.CullRadiusPixels)
        {
            return;
        }

        var material = renderer.SharedMaterial;
        var level = DetailLevels.LevelFor(radiusPixels);
        if (material.IsTransparent)
        {
            Translucent.Add(InstanceMatrix.Pack(world, material.Color), Instanced.For(mesh, level, material.Unlit), depth);
        }
        else
        {
            AddOpaque(view, mesh, level, radiusPixels, world, material);
        }

        if (renderer.CastShadow)
        {
            BlobShadows.Add(bounds);
        }
    }

    private void AddOpaque(FrameView view, PrimitiveMesh mesh, int level, float radiusPixels, in Matrix4x4 world, Material material)
    {
        if (radiusPixels < DetailLevels.CardRadiusPixels && DetailLevels.HasLevels(mesh))
        {
            _cards.Add(mesh, world, view.Position, material.Color, material.Unlit ? null : _shading);
        }
        else
        {
            Instanced.For(mesh, level, material.Unlit).Add(InstanceMatrix.Pack(world, material.Color));
        }
    }
}
