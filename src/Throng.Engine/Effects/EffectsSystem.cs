namespace Throng.Engine.Effects;

/// <summary>
/// The enabled particle systems and trails: steps the particles once per frame after the animators,
/// samples the trails at the end of the frame, and lists both for the renderer to draw.
/// </summary>
public sealed class EffectsSystem : EngineSystem
{
    private readonly ActiveList<ParticleSystem> _particleSystems = new(256);
    private readonly ActiveList<TrailRenderer> _trails = new(64);
    private readonly List<ParticleSystem> _stopped = new(16);
    private SharedRandom? _seeds;

    /// <summary>The effects system of the running engine.</summary>
    public static EffectsSystem Current => Ambient.System<EffectsSystem>();

    public override int Order => 300;

    /// <summary>The enabled particle systems, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>The enabled trails, in the order they were enabled.</summary>
    public IReadOnlyList<TrailRenderer> Trails => _trails;

    internal void Add(ParticleSystem system) => _particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => _particleSystems.Remove(system);

    internal void Add(TrailRenderer trail) => _trails.Add(trail);

    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);

    /// <summary>A seed for a new particle system's own random numbers: repeatable from the run's seed, apart from the game's.</summary>
    internal int NextSeed() => (int)(_seeds ??= new SharedRandom(unchecked(Runtime.Random.Seed + 0x5EED))).NextUInt();

    protected internal override void AfterUpdate()
    {
        var deltaSeconds = Runtime.Time.DeltaTime;
        var count = _particleSystems.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_particleSystems.At(i) is { } system && system.Simulate(deltaSeconds))
                {
                    _stopped.Add(system);
                }
            }
        }
        finally
        {
            _particleSystems.EndPass();
        }

        NotifyStopped();
    }

    protected internal override void EndOfFrame()
    {
        var now = (float)Runtime.Time.ElapsedPrecise;
        var count = _trails.BeginPass();
        for (var i = 0; i < count; i++)
        {
            _trails.At(i)?.Sample(now);
        }

        _trails.EndPass();
    }

    private void NotifyStopped()
    {
        foreach (var system in _stopped)
        {
            system.NotifyStopped();
        }

        _stopped.Clear();
    }
}
