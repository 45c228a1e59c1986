/*
 * Draws the scene's collected see-through surfaces one at a time in the order the queue holds
 * them, so the queue has to be sorted before this pass runs.
 */
namespace Throng.Engine.Raylib;

/// <summary>Draws see-through surfaces after the opaque ones, farthest first, without writing depth.</summary>
internal sealed unsafe class TranslucentPass : IRenderPass
{
    private readonly SceneCollector _scene;
    private readonly BatchDrawer _drawer;

    public TranslucentPass(SceneCollector scene, BatchDrawer drawer)
    {
        _scene = scene;
        _drawer = drawer;
    }

    public RenderStage Stage => RenderStage.Translucent;

    public void Draw(RenderContext context)
    {
        var items = _scene.Translucent.Items;
        if (items.Length == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        for (var i = 0; i < items.Length; i++)
        {
            // One instance per call keeps the sorted order, which grouping by batch could break.
            fixed (Matrix4x4* matrix = &items[i].Matrix)
            {
                _drawer.Draw(items[i].Batch, matrix, 1, context.Statistics);
            }
        }

        Rlgl.EnableDepthMask();
    }
}
