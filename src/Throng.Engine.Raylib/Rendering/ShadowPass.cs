namespace Throng.Engine.Raylib;

/// <summary>Round blob shadows on the ground under the renderers that cast one, in one draw, without writing depth.</summary>
internal sealed class ShadowPass : IRenderPass
{
    private readonly SceneCollector _scene;

    public ShadowPass(SceneCollector scene) => _scene = scene;

    public RenderStage Stage => RenderStage.Shadows;

    public void Draw(RenderContext context)
    {
        Rlgl.DisableDepthMask();
        _scene.Shadows.Draw(_scene.BlobShadows.Material, context.Statistics);
        Rlgl.EnableDepthMask();
    }
}
