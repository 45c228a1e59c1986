namespace Throng.Engine.Effects;

/// <summary>A number of particles emitted at once, at a time of each cycle of the system.</summary>
[Serialized]
public sealed class ParticleBurst
{
    [Serialized("time")]
    public float TimeSeconds;

    [Serialized("count")]
    public int Count;

    public ParticleBurst()
    {
    }

    public ParticleBurst(float timeSeconds, int count)
    {
        TimeSeconds = timeSeconds;
        Count = count;
    }
}
