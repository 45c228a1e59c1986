using Throng.Engine.Effects;

namespace Throng.Engine.Raylib;

/// <summary>Writes live particles into a vertex batch as squares parallel to the screen, each turned by its own rotation.</summary>
internal static class ParticleQuads
{
    private const float HalfDiagonal = 1.4142135f;

    public static void Add(ReadOnlySpan<Particle> particles, FrameView view, VertexBatch batch)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var half = particle.Size * 0.5f;
            if (half <= 0f || particle.Color.A <= 0f || !view.SphereVisible(particle.Position, half * HalfDiagonal, out _))
            {
                continue;
            }

            // Positive rotation turns the square clockwise on the screen.
            var (sin, cos) = MathF.SinCos(particle.RotationDegrees * Rotation.Deg2Rad);
            var right = ((view.Right * cos) - (view.Up * sin)) * half;
            var up = ((view.Up * cos) + (view.Right * sin)) * half;
            var p = particle.Position;
            batch.AddQuad(p - right - up, p + right - up, p + right + up, p - right + up, particle.Color);
        }
    }
}
