namespace Throng.Engine.Raylib;

/// <summary>Round blob shadows on the ground under the renderers that cast one, in one draw, without writing depth.</summary>
internal sealed class ShadowPass : IRenderPass
{
    private readonly SceneCollector _scene;
    private readonly BatchMaterial _material;

    public ShadowPass(SceneCollector scene, BatchMaterial material)
    {
        _scene = scene;
        _material = material;
    }

    public RenderStage Stage => RenderStage.Shadows;

    public void Draw(RenderContext context)
    {
        Rlgl.DisableDepthMask();
        _scene.Shadows.Draw(_material.Material, context.Statistics);
        Rlgl.EnableDepthMask();
    }
}
