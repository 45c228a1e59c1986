/*
 * Computes the position afresh from elapsed time each frame, so no error builds up, but changing
 * the speed in flight makes the object jump along its path.
 */
using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>Flies its object round its parent's centre on a tilted, bobbing circle.</summary>
internal sealed class Orbit : Behaviour
{
    public float RadiusMetres { get; set; } = 2.4f;

    public float HeightMetres { get; set; } = 1.3f;

    public float DegreesPerSecond { get; set; } = 170f;

    protected override void Update()
    {
        var angle = Time.Elapsed * DegreesPerSecond * Rotation.Deg2Rad;
        var (sin, cos) = MathF.SinCos(angle);
        // Depth is squashed to 0.8 of the radius; at 90 degrees the default height is 1.3 + 0.5 -
        // 0.15 = 1.65 m.
        Transform.LocalPosition = new Vector3(cos * RadiusMetres, HeightMetres + (sin * 0.5f) + (MathF.Sin(angle * 3f) * 0.15f), sin * RadiusMetres * 0.8f);
    }
}
