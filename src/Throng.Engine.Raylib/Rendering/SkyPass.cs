namespace Throng.Engine.Raylib;

/// <summary>
/// The sky: light blue at the top of the screen fading to white at the horizon. Below the horizon the
/// frame's clear colour (the horizon's) already shows, so nothing more is drawn there: software
/// renderers pay for every pixel, and the ground covers that part anyway.
/// </summary>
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
        Rl.DrawRectangleGradientV(0, 0, width, Math.Max(1, horizon), _look.SkyTop.ToRaylib(), _look.SkyHorizon.ToRaylib());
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
