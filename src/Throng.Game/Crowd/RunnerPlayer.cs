namespace LUMAKI;

/// <summary>
/// The runner that replaces the crowd in the bonus level. Its running, steering and reactions come
/// with the bonus level; the finish line and the victory already know it by type.
/// </summary>
public sealed partial class RunnerPlayer : Behaviour
{
}
