namespace Throng.Engine.Input;

/// <summary>The on-screen joysticks that are shown and enabled, which the named axes read.</summary>
internal sealed class JoystickRegistry : EngineSystem
{
    private readonly List<Joystick> _joysticks = new(1);

    public static JoystickRegistry Current => Ambient.System<JoystickRegistry>();

    public IReadOnlyList<Joystick> Joysticks => _joysticks;

    /// <summary>Axis names asked for that do not exist, each reported once.</summary>
    public HashSet<string> UnknownAxesReported { get; } = new(StringComparer.Ordinal);

    public void Add(Joystick joystick) => _joysticks.Add(joystick);

    public void Remove(Joystick joystick) => _joysticks.Remove(joystick);
}
