using Throng.Engine.Services;

namespace Throng.Engine.Raylib;

/// <summary>
/// Draws the engine's scene each frame as a list of passes in stage order (see <see cref="RenderStage"/>):
/// the sky, the 3D stages in the main camera's view, world-space canvases, the post-processing pass when
/// its weight is above 0 or <see cref="EdgeSmoothing"/> is on, then the screen UI and overlays. Other passes join through <see cref="AddPass"/>.
/// Call <see cref="Render"/> between raylib's BeginDrawing and EndDrawing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly List<IRenderPass> _passes = new();
    private readonly MeshLibrary _meshes = new();
    private readonly SceneCollector _collector;
    private readonly CardMeshes _cardMeshes = new();
    private readonly LitShading _shading = new(ShaderSources.LitVertex);
    private readonly LitShading _cardShading = new(ShaderSources.CardVertex);
    private readonly PostProcessor _post = new();
    private readonly EffectPass _particles;
    private readonly EffectPass _trails;

    internal SceneRenderer(SceneLook look)
    {
        Look = look;
        _collector = new SceneCollector();
        var drawer = new BatchDrawer(_meshes, _shading);
        AddPass(new SkyPass(look));
        AddPass(new OpaquePass(_collector, drawer, new BatchDrawer(_cardMeshes, _cardShading)));
        AddPass(new ShadowPass(_collector));
        AddPass(new TranslucentPass(_collector, drawer));
        _particles = EffectPass.Particles(_collector);
        _trails = EffectPass.Trails(_collector);
        AddPass(_particles);
        AddPass(_trails);
    }

    public SceneLook Look { get; }

    public RenderContext Context { get; } = new();

    /// <summary>Whether the 3D scene's edges are smoothed (by frame headroom unless forced); the host feeds it the frame times.</summary>
    public EdgeSmoothing EdgeSmoothing { get; } = new();

    public RenderStatistics Statistics => Context.Statistics;

    /// <summary>Adds a pass; passes of one stage draw in the order they were added.</summary>
    public void AddPass(IRenderPass pass)
    {
        var index = _passes.FindLastIndex(p => p.Stage <= pass.Stage);
        _passes.Insert(index + 1, pass);
    }

    public void RemovePass(IRenderPass pass) => _passes.Remove(pass);

    /// <summary>Draws the current runtime's scene to the screen.</summary>
    public void Render()
    {
        PrepareFrame();
        var weight = RenderRegistry.Current.PostProcessWeight;
        var smoothing = EdgeSmoothing.IsOn;
        var post = PostProcessor.IsActive(weight, smoothing);
        var renderWidth = Rl.GetRenderWidth();
        var renderHeight = Rl.GetRenderHeight();
        var scale = renderWidth / (float)Math.Max(1, Context.ScreenWidth);
        if (post)
        {
            _post.Begin(renderWidth, renderHeight);
        }
        else
        {
            _post.Prepare(renderWidth, renderHeight);
        }

        Rl.ClearBackground(Look.SkyHorizon.ToRaylib());
        DrawScreenStages(RenderStage.Sky, RenderStage.Sky, scale);
        DrawWorldStages();
        DrawScreenStages(RenderStage.WorldCanvases, RenderStage.WorldCanvases, scale);
        if (post)
        {
            ScreenSpace.Apply(scale);
            _post.End(weight, smoothing, Context.ScreenWidth, Context.ScreenHeight);
        }

        DrawScreenStages(RenderStage.ScreenUi, RenderStage.Overlay, scale);
    }

    private void PrepareFrame()
    {
        Context.Statistics.Reset();
        Context.ScreenWidth = Rl.GetScreenWidth();
        Context.ScreenHeight = Rl.GetScreenHeight();
        var camera = Camera.Main;
        Context.HasCamera = camera is not null;
        if (camera is null)
        {
            return;
        }

        var pose = CameraNudge.Apply(RenderInterpolation.Current.DrawMatrix(camera.Transform), Haptics.Current.NudgeStrength * Accessibility.MotionScale, Time.UnscaledElapsed);
        Context.View.Set(pose, camera.FieldOfView, camera.NearClip, camera.FarClip, Context.ScreenWidth, Context.ScreenHeight);
        _collector.Collect(Context.View, Look);
        _shading.BeginFrame(Look, Context.View);
        _cardShading.BeginFrame(Look, Context.View);
    }

    private void DrawWorldStages()
    {
        if (!Context.HasCamera)
        {
            return;
        }

        WorldView.Begin(Context.View);
        DrawStages(RenderStage.Opaque, RenderStage.Trails);
        WorldView.End();
    }

    private void DrawScreenStages(RenderStage first, RenderStage last, float scale)
    {
        ScreenSpace.Apply(scale);
        DrawStages(first, last);
    }

    private void DrawStages(RenderStage first, RenderStage last)
    {
        for (var i = 0; i < _passes.Count; i++)
        {
            var pass = _passes[i];
            if (pass.Stage >= first && pass.Stage <= last)
            {
                pass.Draw(Context);
            }
        }
    }

    public void Dispose()
    {
        _collector.Dispose();
        _particles.Dispose();
        _trails.Dispose();
        _post.Dispose();
        _shading.Dispose();
        _cardShading.Dispose();
        _cardMeshes.Dispose();
        _meshes.Dispose();
    }
}
