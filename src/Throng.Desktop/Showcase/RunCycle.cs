using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>A running bob and a slight sway, each fighter at its own phase, so the crowd looks alive.</summary>
internal sealed class RunCycle : Behaviour
{
    private const float StepsPerSecond = 2.4f;

    private Vector3 _rest;

    public float Phase { get; set; }

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (Time.Elapsed * StepsPerSecond * MathF.Tau) + Phase;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Abs(MathF.Sin(t)) * 0.12f, 0f);
        Transform.LocalRotation = Rotation.Euler(0f, 0f, MathF.Sin(t) * 5f);
    }
}
