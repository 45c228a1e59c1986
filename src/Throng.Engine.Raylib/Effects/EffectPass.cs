namespace Throng.Engine.Raylib;

/// <summary>
/// Draws this frame's particles (see-through ones, then additive ones) or trail ribbons, each layer in
/// one call. Effects are seen from both sides and never hide what lies behind them, so they neither
/// cull faces nor write depth; opaque surfaces in front still cover them.
/// </summary>
internal sealed class EffectPass : IRenderPass, IDisposable
{
    private readonly EffectLayer[] _layers;

    private EffectPass(RenderStage stage, params EffectLayer[] layers)
    {
        Stage = stage;
        _layers = layers;
    }

    public RenderStage Stage { get; }

    public static EffectPass Particles(SceneCollector scene) => new(
        RenderStage.Particles,
        new EffectLayer(scene.BlendedParticles, EffectTextures.SoftDisc(), BlendMode.Alpha),
        new EffectLayer(scene.AdditiveParticles, EffectTextures.Glow(), BlendMode.Additive));

    public static EffectPass Trails(SceneCollector scene) =>
        new(RenderStage.Trails, new EffectLayer(scene.Ribbons, EffectTextures.RibbonBand(), BlendMode.Alpha));

    public void Draw(RenderContext context)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var layer in _layers)
        {
            layer.Draw(context.Statistics);
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var layer in _layers)
        {
            layer.Dispose();
        }
    }
}
