namespace Throng.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken on the first frame all its conditions
/// hold and, with an exit time, the state has played that fraction of its clip.
/// </summary>
[Serialized]
public sealed class AnimatorTransition
{
    /// <summary>The <see cref="From"/> of a transition that may leave any state: how a trigger interrupts whatever plays.</summary>
    public const string AnyState = "Any";

    /// <summary>The state the transition leaves, or <see cref="AnyState"/>.</summary>
    [Serialized("from")]
    public string From = AnyState;

    [Serialized("to")]
    public string To = string.Empty;

    [Serialized("conditions")]
    public List<AnimatorCondition> Conditions = new();

    [Serialized("hasExitTime")]
    public bool HasExitTime;

    /// <summary>With <see cref="HasExitTime"/>: the part of the clip (1 = once through) played since entering the state.</summary>
    [Serialized("exitTime")]
    public float ExitTime = 1f;

    /// <summary>The cross-fade from the pose at the moment of the transition into the new state's clip.</summary>
    [Serialized("duration")]
    public float DurationSeconds = 0.1f;

    /// <summary>Whether a transition from any state may re-enter the state that is already playing.</summary>
    [Serialized("canTransitionToSelf")]
    public bool CanTransitionToSelf;

    public bool IsFromAnyState => From == AnyState;
}
