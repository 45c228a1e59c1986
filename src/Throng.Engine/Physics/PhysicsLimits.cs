namespace Throng.Engine.Physics;

/// <summary>The bounds the physics layer keeps bodies within.</summary>
public static class PhysicsLimits
{
    /// <summary>
    /// The fastest a free body may move. Game code may multiply a velocity every step (a sliding unit gains
    /// 10 % per step), which would grow without bound and break the simulation; bodies are clamped to this
    /// instead. Runners at √2 × 10 m/s and falling debris stay far below it.
    /// </summary>
    public const float MaxSpeedMetresPerSecond = 50f;

    /// <summary>The furthest a place, and the largest a scale or a collider, that content may give (100 km): the physics
    /// library fails on values many orders beyond it, and a level is a few hundred metres long.</summary>
    public const float MaxExtentMetres = 100_000f;

    /// <summary>The fastest a free body may spin (about 8 turns a second): bursting coins stay lively but finite.</summary>
    public const float MaxAngularSpeedRadiansPerSecond = 50f;

    /// <summary>
    /// A moved collider without a free body that jumps further than this in one step is placed, not swept:
    /// sweeping would hurl whatever it touched at the speed of the jump.
    /// </summary>
    public const float TeleportDistanceMetres = 1f;

    /// <summary>Likewise for turning: a turn larger than this in one step is a placement.</summary>
    public const float TeleportAngleRadians = MathF.PI / 2f;
}
