namespace Throng.Engine.Effects;

/// <summary>How many particles a system emits: a steady rate, and bursts at times of each cycle.</summary>
[Serialized]
public sealed class ParticleEmission
{
    [Serialized("rateOverTime")]
    public float RatePerSecond = 10f;

    [Serialized("bursts")]
    public List<ParticleBurst> Bursts = new();
}
