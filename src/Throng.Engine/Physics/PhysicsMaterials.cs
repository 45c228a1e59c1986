namespace Throng.Engine.Physics;

/// <summary>
/// Friction of every material, and how two touching materials combine. All friction values of the game
/// live here.
/// </summary>
public static class PhysicsMaterials
{
    /// <summary>
    /// Props, coins and debris settle and stop instead of skating: the usual feel of a hard surface.
    /// </summary>
    public const float DefaultFriction = 0.6f;

    /// <summary>
    /// Characters are driven by velocity every step, so friction only works against that steering; and a unit
    /// on the pendulum platform tipped 15° must slide off, which needs friction below tan 15° ≈ 0.27. At 0.05
    /// a standing unit still slides off within a few seconds, while a running one loses almost nothing.
    /// </summary>
    public const float CharacterFriction = 0.05f;

    /// <summary>The friction of a material.</summary>
    public static float FrictionOf(PhysicsMaterial material) => material switch
    {
        PhysicsMaterial.Character => CharacterFriction,
        _ => DefaultFriction,
    };

    /// <summary>
    /// Two touching surfaces take the smaller friction, so a slippery character slides on any floor. (The
    /// physics package itself would take the larger one, which would glue characters to the track.)
    /// </summary>
    public static float Combine(float a, float b) => MathF.Min(a, b);
}
