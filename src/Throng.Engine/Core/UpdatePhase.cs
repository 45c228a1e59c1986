namespace Throng.Engine;

/// <summary>The three per-frame call-ins of behaviours.</summary>
internal enum UpdatePhase
{
    Fixed,
    Update,
    Late,
}
