using Throng.Engine;
using Throng.Engine.Input;

namespace Throng.Desktop.Showcase;

/// <summary>Dragging sideways (or the arrow keys, or the stick) moves the crowd across the track.</summary>
internal sealed class CrowdSteering : Behaviour
{
    private const float MetresPerScreenWidth = 9f;
    private const float KeySpeedMetresPerSecond = 6f;

    public float HalfWidthMetres { get; set; } = 2.6f;

    protected override void Update()
    {
        var input = Input.State;
        var dx = 0f;
        if (input.GetPointer() && !input.GetPointerDown())
        {
            dx += input.PointerDelta.X / Screen.Width * MetresPerScreenWidth;
        }

        var keys = (input.GetKey(Key.Right) || input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.Left) || input.GetKey(Key.A) ? 1f : 0f);
        dx += (keys + input.GetAxis(GamepadAxis.LeftX)) * KeySpeedMetresPerSecond * Time.DeltaTime;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = Math.Clamp(position.X + dx, -HalfWidthMetres, HalfWidthMetres) };
    }
}
