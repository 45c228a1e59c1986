namespace Throng.Engine.Raylib;

/// <summary>
/// The camera nudge of haptic feedback: while the feedback's strength lasts (a tenth of a second), the
/// drawn camera (never the game's) circles quickly in its own plane, a few centimetres out.
/// </summary>
internal static class CameraNudge
{
    public const float AmplitudeMetres = 0.12f;

    private const float ShakesPerSecond = 28f;

    /// <summary>The camera pose moved for a nudge of <paramref name="strength"/> (0 to 1) at this moment.</summary>
    public static Matrix4x4 Apply(in Matrix4x4 cameraToWorld, float strength, float seconds)
    {
        if (strength <= 0f)
        {
            return cameraToWorld;
        }

        var phase = seconds * ShakesPerSecond * MathF.Tau;
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        var nudged = cameraToWorld;
        nudged.Translation += ((right * MathF.Sin(phase)) + (up * MathF.Cos(phase))) * (strength * AmplitudeMetres);
        return nudged;
    }
}
