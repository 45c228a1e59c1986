namespace Throng.Engine.Raylib;

/// <summary>
/// The look of the 3D scene: a sky from light blue to white, one soft directional light from above and
/// behind the camera, a generous ambient term, and distance fog that fades into the horizon.
/// </summary>
public sealed record SceneLook
{
    public Color SkyTop { get; init; } = Color.FromBytes(112, 186, 245);

    public Color SkyHorizon { get; init; } = Color.FromBytes(246, 250, 255);

    /// <summary>The direction towards the light (unit length, world space).</summary>
    public Vector3 TowardsLight { get; init; } = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.4f));

    /// <summary>The share of a colour seen without direct light, 0 to 1.</summary>
    public float Ambient { get; init; } = 0.62f;

    public float FogStartMetres { get; init; } = 70f;

    public float FogEndMetres { get; init; } = 220f;

    public Color ShadowColor { get; init; } = new(0.05f, 0.08f, 0.18f, 0.34f);
}
