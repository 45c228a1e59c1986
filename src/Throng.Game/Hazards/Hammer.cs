namespace LUMAKI;

/// <summary>A hammer that swings from −90° to +90° about its x axis, every hammer in step with the game's clock (a 2π s period).</summary>
public sealed class Hammer : Behaviour
{
    private const float SwingDegrees = 90f;

    protected override void Update()
    {
        var yaw = Transform.EulerAngles.Y;
        Transform.LocalRotation = Rotation.Euler(SwingDegrees * MathF.Sin(Time.Elapsed), yaw, 0f);
    }
}
