namespace Throng.Engine.Raylib;

/// <summary>
/// Enters and leaves raylib's 3D mode with our own matrices. Our view flips z to reach OpenGL's
/// right-handed eye space, which mirrors triangle winding, so front faces are culled inside the block.
/// </summary>
internal static class WorldView
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Camera3D Placeholder = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public static void Begin(FrameView view)
    {
        // BeginMode3D saves the screen projection and sets up depth; our matrices then replace raylib's.
        Rl.BeginMode3D(Placeholder);
        Rlgl.SetMatrixProjection(view.GlProjection());
        Rlgl.SetMatrixModelView(view.GlView());
        Rlgl.SetCullFace(CullFront);
    }

    public static void End()
    {
        Rl.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }
}
