namespace Throng.Engine.Raylib;

/// <summary>Draws the opaque meshes: the cards of small ones, then one instanced draw per (mesh, detail level, lit or unlit).</summary>
internal sealed class OpaquePass : IRenderPass
{
    private readonly SceneCollector _scene;
    private readonly BatchDrawer _drawer;
    private readonly BatchDrawer _cards;

    public OpaquePass(SceneCollector scene, BatchDrawer drawer, BatchDrawer cards)
    {
        _scene = scene;
        _drawer = drawer;
        _cards = cards;
    }

    public RenderStage Stage => RenderStage.Opaque;

    public void Draw(RenderContext context)
    {
        Draw(_scene.Cards.All, _cards, context.Statistics);
        Draw(_scene.Instanced.All, _drawer, context.Statistics);
    }

    private static void Draw(IReadOnlyList<InstanceBatch> batches, BatchDrawer drawer, RenderStatistics statistics)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            drawer.Draw(batches[i], statistics);
        }
    }
}
