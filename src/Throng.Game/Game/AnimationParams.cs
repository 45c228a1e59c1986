using Throng.Engine.Animation;

namespace LUMAKI;

/// <summary>The animation system's identifiers of the character parameters, computed once from their names.</summary>
public static class AnimationParams
{
    public static readonly int RUN = Animator.NameToId("Run");
    public static readonly int SWORD = Animator.NameToId("Sword");
    public static readonly int SHIELD = Animator.NameToId("Shield");
    public static readonly int ATTACK = Animator.NameToId("Attack");
    public static readonly int DEATH = Animator.NameToId("Death");
    public static readonly int WIN = Animator.NameToId("Win");
}
