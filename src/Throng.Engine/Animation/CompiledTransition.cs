namespace Throng.Engine.Animation;

/// <summary>A transition with its target state and parameters resolved to indices.</summary>
internal sealed record CompiledTransition(
    int To,
    CompiledCondition[] Conditions,
    bool HasExitTime,
    float ExitTime,
    float DurationSeconds,
    bool CanTransitionToSelf);
