/*
 * Simulates one system's particles in an array whose first Count slots are the live ones. Play
 * resets the emission clock, then each Step moves and ages the live particles, advances the clock,
 * emits what fell due and reports the stop once. Spawn and Move both end in Refresh, which derives
 * the drawn values from the simulated ones. Settings are read from the system on each step, so
 * changes to them take effect while it plays.
 */
using System.Numerics;

namespace Throng.Engine.Effects;

/// <summary>
/// The live particles of one system in a buffer of fixed size, and its emission clock. Stepping it moves,
/// ages and kills particles and emits new ones by rate and bursts; nothing is allocated.
/// </summary>
internal sealed class ParticleSimulation
{
    private const float Gravity = 9.81f;

    private readonly Particle[] _particles;
    private readonly SharedRandom _random;
    private double _seconds;
    /// <summary>
    /// The fraction of a particle the rate still owes, carried from step to step.
    /// </summary>
    private float _rateCarry;

    public ParticleSimulation(int capacity, int seed)
    {
        _particles = new Particle[Math.Max(0, capacity)];
        _random = new SharedRandom(seed);
    }

    public int Capacity => _particles.Length;

    public int Count { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>
    /// A view into the buffer, not a copy: the next step or emission changes what it shows.
    /// </summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, Count);

    /// <summary>Starts a cycle of emission from its beginning (live particles stay).</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _seconds = Recurrence.From(0.0);
        _rateCarry = 0f;
    }

    public void StopEmitting() => IsEmitting = false;

    /// <summary>
    /// Leaves IsPlaying set, so if emission has ended too, the next Step still reports the stop.
    /// </summary>
    public void Clear() => Count = 0;

    /// <summary>Stops everything at once without counting as a stop (the object was hidden).</summary>
    public void Halt()
    {
        Count = 0;
        IsPlaying = false;
        IsEmitting = false;
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/>; true when the system has just stopped: not emitting and no particle left.</summary>
    public bool Step(float deltaSeconds, ParticleSystem system)
    {
        if (!IsPlaying)
        {
            return false;
        }

        var main = system.Main;
        var toWorld = system.Transform.LocalToWorld;
        // Moving comes before emitting, so particles born in this step are not aged or moved until
        // the next one.
        Move(deltaSeconds, main, system.Transform, toWorld);
        var from = _seconds;
        _seconds = Math.Max(0.0, _seconds) + deltaSeconds;
        if (IsEmitting)
        {
            EmitDue(from, system, toWorld);
        }

        // Checked after emitting, so the step that crosses the end of the cycle still emits its
        // share.
        if (IsEmitting && !main.Looping && _seconds + Recurrence.Tolerance >= main.DurationSeconds)
        {
            IsEmitting = false;
        }

        if (IsEmitting || Count > 0)
        {
            return false;
        }

        IsPlaying = false;
        return true;
    }

    public void Emit(int count, ParticleSystem system, in Matrix4x4 toWorld)
    {
        // Particles that find the buffer full are dropped, not owed to a later step.
        for (var i = 0; i < count && Count < _particles.Length; i++)
        {
            _particles[Count] = Spawn(system, toWorld);
            Count++;
        }
    }

    private void EmitDue(double from, ParticleSystem system, in Matrix4x4 toWorld)
    {
        var main = system.Main;
        var emission = system.Emission;
        var duration = (double)main.DurationSeconds;
        // Without looping, both ends are clamped to the duration: with a duration of 1, a step
        // from 0.9 to 1.1 counts as 0.1 seconds.
        var emittingSeconds = main.Looping ? _seconds - Math.Max(0.0, from) : Math.Min(_seconds, duration) - Math.Min(Math.Max(0.0, from), duration);
        // Only whole particles are emitted and the rest is kept. At 10 per second and 0.016 second
        // steps, 0.16 is added each time, so the first particle comes on the seventh step and
        // leaves 0.12.
        _rateCarry += emission.RatePerSecond * (float)emittingSeconds;
        var byRate = (int)_rateCarry;
        _rateCarry -= byRate;
        Emit(byRate, system, toWorld);
        foreach (var burst in emission.Bursts)
        {
            var times = Recurrence.Count(burst.TimeSeconds, duration, main.Looping, from, _seconds, 4);
            Emit(times * burst.Count, system, toWorld);
        }
    }

    private Particle Spawn(ParticleSystem system, in Matrix4x4 toWorld)
    {
        var main = system.Main;
        var (position, direction) = system.Shape.Sample(_random);
        var velocity = direction * main.StartSpeed.Draw(_random);
        var world = main.SimulationSpace == SimulationSpace.World;
        // World-space particles take the emitter's full transform for position but only its
        // rotation for velocity, so its scale does not alter their speed. The lifetime floor keeps
        // Refresh from dividing by zero.
        var particle = new Particle
        {
            SimulatedPosition = world ? Vector3.Transform(position, toWorld) : position,
            Velocity = world ? Vector3.Transform(velocity, system.Transform.WorldRotation) : velocity,
            LifetimeSeconds = MathF.Max(1e-3f, main.StartLifetimeSeconds.Draw(_random)),
            StartSize = main.StartSize.Draw(_random),
            StartColor = main.StartColorPalette.Count > 0 ? main.StartColorPalette[_random.Range(0, main.StartColorPalette.Count)] : main.StartColor,
            RotationDegrees = main.StartRotationDegrees.Draw(_random),
            AngularVelocityDegrees = main.AngularVelocityDegrees.Draw(_random),
        };
        // Fills in the drawn values at age zero, since the particle can be drawn before its first
        // move.
        Refresh(ref particle, main, toWorld, world);
        return particle;
    }

    private void Move(float deltaSeconds, ParticleMain main, Transform transform, in Matrix4x4 toWorld)
    {
        var world = main.SimulationSpace == SimulationSpace.World;
        var gravity = new Vector3(0f, -Gravity * main.GravityModifier * deltaSeconds, 0f);
        if (!world)
        {
            // Local particles are stepped in the emitter's frame, so world-down gravity is turned
            // into it; otherwise it would tilt with the emitter.
            gravity = transform.InverseTransformDirection(gravity);
        }

        // Drag of 2 over 0.1 seconds keeps 0.8 of the velocity. The floor at zero stops a long
        // step from reversing it.
        var keep = MathF.Max(0f, 1f - (main.DragPerSecond * deltaSeconds));
        var i = 0;
        while (i < Count)
        {
            ref var particle = ref _particles[i];
            particle.AgeSeconds += deltaSeconds;
            if (particle.AgeSeconds >= particle.LifetimeSeconds)
            {
                // The last live particle fills the gap, keeping the live ones contiguous but not
                // in birth order. The index stays put because the particle moved in has not been
                // stepped yet.
                particle = _particles[--Count];
                continue;
            }

            particle.Velocity = (particle.Velocity + gravity) * keep;
            particle.SimulatedPosition += particle.Velocity * deltaSeconds;
            particle.RotationDegrees += particle.AngularVelocityDegrees * deltaSeconds;
            Refresh(ref particle, main, toWorld, world);
            i++;
        }
    }

    /// <summary>Works out what the renderer reads: the world position, and the size and colour of the particle's age.</summary>
    private static void Refresh(ref Particle particle, ParticleMain main, in Matrix4x4 toWorld, bool world)
    {
        // Runs from 0 at birth to just under 1, as Move removes particles that reach their
        // lifetime. Halfway through, an end size factor of 0.5 gives 0.75 of the start size.
        var life = particle.AgeSeconds / particle.LifetimeSeconds;
        particle.Position = world ? particle.SimulatedPosition : Vector3.Transform(particle.SimulatedPosition, toWorld);
        particle.Size = particle.StartSize * (1f + ((main.EndSizeFactor - 1f) * life));
        particle.Color = particle.StartColor * Color.Lerp(Color.White, main.EndTint, life);
    }
}
