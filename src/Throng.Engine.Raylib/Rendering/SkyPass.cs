namespace Throng.Engine.Raylib;

/// <summary>The sky: light blue at the top of the screen fading to white at the horizon.</summary>
internal sealed class SkyPass : IRenderPass
{
    private readonly SceneLook _look;

    public SkyPass(SceneLook look) => _look = look;

    public RenderStage Stage => RenderStage.Sky;

    public void Draw(RenderContext context)
    {
        var width = context.ScreenWidth;
        var height = context.ScreenHeight;
        var horizon = context.HasCamera ? HorizonY(context.View) : height;
        var top = _look.SkyTop.ToRaylib();
        var bottom = _look.SkyHorizon.ToRaylib();
        Rl.DrawRectangleGradientV(0, 0, width, Math.Max(1, horizon), top, bottom);
        if (horizon < height)
        {
            Rl.DrawRectangle(0, horizon, width, height - horizon, bottom);
        }
    }

    /// <summary>Where the level horizon meets the screen, kept inside the lower part so some sky always shows a gradient.</summary>
    private static int HorizonY(FrameView view)
    {
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        if (flat.LengthSquared() < 1e-6f || !view.TryProject(view.Position + (Vector3.Normalize(flat) * view.FarClip * 0.5f), out var screen, out _))
        {
            return view.Height;
        }

        return (int)Math.Clamp(screen.Y, view.Height * 0.2f, view.Height);
    }
}
