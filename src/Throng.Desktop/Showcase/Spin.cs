using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>Turns its object about the vertical axis (the coins).</summary>
internal sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 120f;

    protected override void Update() =>
        Transform.LocalRotation = Rotation.AngleAxis(DegreesPerSecond * Time.DeltaTime, Vector3.UnitY) * Transform.LocalRotation;
}
