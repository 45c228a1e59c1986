namespace Throng.Engine.Raylib;

/// <summary>
/// Sets up 2D drawing in screen (logical) pixels on the current target. raylib resets the model-view
/// matrix when a 3D block or an off-screen target ends, so each screen-space stage sets it again.
/// </summary>
internal static class ScreenSpace
{
    public static void Apply(float pixelsPerScreenPixel)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Scalef(pixelsPerScreenPixel, pixelsPerScreenPixel, 1f);
    }
}
