/*
 * Draws a random birth point and a unit direction for one particle from the chosen emitter shape.
 * Results are in the emitter's frame; the simulation applies speed and world transform.
 */
using System.Numerics;

namespace Throng.Engine.Effects;

/// <summary>The emitter's shape and its size.</summary>
[Serialized]
public sealed class ParticleShape
{
    [Serialized("shape")]
    public EmitterShape Shape = EmitterShape.Cone;

    [Serialized("radius")]
    public float RadiusMetres = 0.5f;

    /// <summary>The cone's half angle, in degrees.</summary>
    [Serialized("angle")]
    public float ConeAngleDegrees = 25f;

    [Serialized("boxSize")]
    public Vector3 BoxSize = Vector3.One;

    /// <summary>A birth point and unit direction in the emitter's frame.</summary>
    internal (Vector3 Position, Vector3 Direction) Sample(SharedRandom random)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                var inside = random.InsideUnitSphere;
                return (inside * RadiusMetres, Outward(inside, random));
            case EmitterShape.Cone:
                var disc = random.InsideUnitCircle;
                // The clamp keeps the tangent finite. The tilt grows with distance from the
                // centre: at 25 degrees the spread is about 0.47, so a rim point leaves at 25
                // degrees and the centre straight ahead.
                var spread = MathF.Tan(Math.Clamp(ConeAngleDegrees, 0f, 89f) * Rotation.Deg2Rad);
                return (new Vector3(disc * RadiusMetres, 0f), Vector3.Normalize(new Vector3(disc * spread, 1f)));
            case EmitterShape.Box:
                var corner = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));
                return (corner * BoxSize, Vector3.UnitZ);
            default:
                return (Vector3.Zero, Outward(Vector3.Zero, random));
        }
    }

    private static Vector3 Outward(Vector3 point, SharedRandom random)
    {
        // A point within a millimetre of the centre gives no reliable direction, and normalizing
        // zero gives NaN, so another is drawn.
        while (point.LengthSquared() < 1e-6f)
        {
            point = random.InsideUnitSphere;
        }

        return Vector3.Normalize(point);
    }
}
