using Throng.Engine;
using Throng.Engine.Input;

namespace Throng.Desktop.Showcase;

/// <summary>The steering joystick's horizontal axis (a drag, the arrow keys or the stick) moves the crowd across the track.</summary>
internal sealed class CrowdSteering : Behaviour
{
    private const float SpeedMetresPerSecond = 7f;

    public float HalfWidthMetres { get; set; } = 2.6f;

    protected override void Update()
    {
        var dx = VirtualAxes.Get(VirtualAxes.Horizontal) * SpeedMetresPerSecond * Time.DeltaTime;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = Math.Clamp(position.X + dx, -HalfWidthMetres, HalfWidthMetres) };
    }
}
