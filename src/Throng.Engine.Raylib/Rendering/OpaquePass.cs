namespace Throng.Engine.Raylib;

/// <summary>Draws the opaque meshes: the merged batch of small ones, then one instanced draw per (mesh, detail level, lit or unlit).</summary>
internal sealed class OpaquePass : IRenderPass
{
    private readonly SceneCollector _scene;
    private readonly BatchDrawer _drawer;
    private readonly BatchMaterial _merged;

    public OpaquePass(SceneCollector scene, BatchDrawer drawer, BatchMaterial merged)
    {
        _scene = scene;
        _drawer = drawer;
        _merged = merged;
    }

    public RenderStage Stage => RenderStage.Opaque;

    public void Draw(RenderContext context)
    {
        _scene.Merged.Draw(_merged.Material, context.Statistics);
        var batches = _scene.Instanced.All;
        for (var i = 0; i < batches.Count; i++)
        {
            _drawer.Draw(batches[i], context.Statistics);
        }
    }
}
