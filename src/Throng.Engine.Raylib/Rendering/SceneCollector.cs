using Throng.Engine.Effects;

namespace Throng.Engine.Raylib;

/// <summary>
/// Gathers what the 3D passes draw this frame from the enabled renderers, each by its type, culled
/// against the drawn camera. Mesh renderers get a detail level by their size on screen: opaque shapes a
/// few pixels big become cards, the others go into instanced batches, see-through
/// ones into the back-to-front queue, and blob shadows into their own batch; all at their interpolated
/// pose. Trails become ribbons, and the live particles of every particle system camera-facing squares.
/// </summary>
internal sealed class SceneCollector : IDisposable
{
    private readonly Ribbons _ribbons;

    public SceneCollector()
    {
        BlobShadows = new BlobShadows(Shadows);
        _ribbons = new Ribbons(Ribbons);
    }

    public InstanceBatchSet Instanced { get; } = new();

    /// <summary>The cards that stand in for opaque shapes a few pixels big.</summary>
    public Cards Cards { get; } = new();

    public TranslucentQueue Translucent { get; } = new();

    public VertexBatch Shadows { get; } = new();

    public BlobShadows BlobShadows { get; }

    /// <summary>The squares of see-through particles.</summary>
    public VertexBatch BlendedParticles { get; } = new();

    /// <summary>The squares of particles that add their light.</summary>
    public VertexBatch AdditiveParticles { get; } = new();

    public VertexBatch Ribbons { get; } = new();

    public void Collect(FrameView view, SceneLook look)
    {
        Instanced.Clear();
        Cards.Clear();
        Translucent.Clear();
        Shadows.Clear();
        Ribbons.Clear();
        BlobShadows.Color = look.ShadowColor;
        var interpolation = RenderInterpolation.Current;
        var renderers = RenderRegistry.Current.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case MeshRenderer renderer:
                    Add(view, renderer, interpolation.DrawMatrix(renderer.Transform));
                    break;
                case TrailRenderer trail:
                    Add(view, trail);
                    break;
            }
        }

        Translucent.SortBackToFront();
        CollectParticles(view);
    }

    private void Add(FrameView view, TrailRenderer trail)
    {
        var bounds = trail.WorldBounds;
        if (view.SphereVisible(bounds.Center, bounds.Extents.Length(), out _))
        {
            _ribbons.Add(trail.Points, view.Position);
        }
    }

    private void CollectParticles(FrameView view)
    {
        BlendedParticles.Clear();
        AdditiveParticles.Clear();
        var systems = EffectsSystem.Current.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            ParticleQuads.Add(system.Particles, view, system.Blend == ParticleBlend.Additive ? AdditiveParticles : BlendedParticles);
        }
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
            Translucent.Add(InstanceMatrix.Pack(world, renderer.DrawnColor), Instanced.For(mesh, level, material.Unlit), depth);
        }
        else
        {
            AddOpaque(mesh, level, radiusPixels, world, renderer.DrawnColor, material.Unlit);
        }

        if (renderer.CastShadow)
        {
            BlobShadows.Add(bounds);
        }
    }

    private void AddOpaque(PrimitiveMesh mesh, int level, float radiusPixels, in Matrix4x4 world, Color color, bool unlit)
    {
        var batch = radiusPixels < DetailLevels.CardRadiusPixels && DetailLevels.HasLevels(mesh)
            ? Cards.For(mesh, unlit)
            : Instanced.For(mesh, level, unlit);
        batch.Add(InstanceMatrix.Pack(world, color));
    }

    public void Dispose()
    {
        Shadows.Dispose();
        BlobShadows.Dispose();
        BlendedParticles.Dispose();
        AdditiveParticles.Dispose();
        Ribbons.Dispose();
    }
}
