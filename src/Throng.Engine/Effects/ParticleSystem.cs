namespace Throng.Engine.Effects;

/// <summary>
/// A particle effect: emits particles by rate and bursts from its shape, moves them with gravity and
/// drag, fades and shrinks them over their lifetime, and hands the live ones to the renderer as a span.
/// It plays when shown (unless told otherwise) and reports when it has stopped and its last particle
/// has died: every behaviour of its object gets <c>OnParticleSystemStopped</c>, then its stop action
/// (none, hide or destroy the object) runs. Operations act on the systems of child objects too unless
/// asked not to. Each system has a fixed buffer of <see cref="ParticleMain.MaxParticles"/> particles.
/// </summary>
public sealed class ParticleSystem : Behaviour, IActiveListMember
{
    [Serialized("main")]
    private ParticleMain _main = new();

    [Serialized("emission")]
    private ParticleEmission _emission = new();

    [Serialized("shape")]
    private ParticleShape _shape = new();

    [Serialized("blend")]
    private ParticleBlend _blend;

    private int _activeSlot = -1;
    private ParticleSimulation? _simulation;

    int IActiveListMember.ActiveSlot
    {
        get => _activeSlot;
        set => _activeSlot = value;
    }

    /// <summary>How it plays and what particles start as; a new buffer size applies from the next play.</summary>
    public ParticleMain Main => _main;

    public ParticleEmission Emission => _emission;

    public ParticleShape Shape => _shape;

    /// <summary>How the renderer mixes the particles with what lies behind: see-through or adding light.</summary>
    public ParticleBlend Blend
    {
        get => _blend;
        set => _blend = value;
    }

    /// <summary>The colour new particles start with; setting it replaces any colour palette with this one colour.</summary>
    public Color StartColor
    {
        get => _main.StartColor;
        set
        {
            ThrowIfDestroyed();
            _main.StartColor = value;
            _main.StartColorPalette.Clear();
        }
    }

    /// <summary>True from a play until the system has stopped emitting and its last particle has died.</summary>
    public bool IsPlaying => _simulation?.IsPlaying ?? false;

    public bool IsEmitting => _simulation?.IsEmitting ?? false;

    public int ParticleCount => _simulation?.Count ?? 0;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _simulation is null ? ReadOnlySpan<Particle>.Empty : _simulation.Live;

    private ParticleSimulation Simulation
    {
        get
        {
            if (_simulation is null || _simulation.Capacity != _main.MaxParticles)
            {
                _simulation = new ParticleSimulation(_main.MaxParticles, Runtime.GetSystem<EffectsSystem>().NextSeed());
            }

            return _simulation;
        }
    }

    /// <summary>Starts emitting from the beginning of a cycle; live particles stay.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system => system.PlayOwn());

    /// <summary>Stops emitting; live particles finish their lives, then the system stops.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static system => system._simulation?.StopEmitting());

    /// <summary>Stops emitting and removes every live particle at once; the system counts as stopped on its next step.</summary>
    public void StopAndClear(bool withChildren = true) => ForEach(withChildren, static system =>
    {
        system._simulation?.StopEmitting();
        system._simulation?.Clear();
    });

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system._simulation?.Clear());

    /// <summary>Emits particles at once, outside the rate and bursts.</summary>
    public void Emit(int count)
    {
        ThrowIfDestroyed();
        var toWorld = Transform.LocalToWorld;
        Simulation.Emit(count, this, toWorld);
    }

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<EffectsSystem>().Add(this);
        if (_main.PlayOnEnable)
        {
            Simulation.Clear();
            PlayOwn();
        }
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<EffectsSystem>().Remove(this);
        _simulation?.Halt();
    }

    /// <summary>One step of the simulation; true when the system has just stopped.</summary>
    internal bool Simulate(float deltaSeconds) => _simulation?.Step(deltaSeconds, this) ?? false;

    /// <summary>Tells the object's behaviours that the system stopped, then runs the stop action.</summary>
    internal void NotifyStopped()
    {
        if (IsDestroyed)
        {
            return;
        }

        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsAwake: true, IsDestroyed: false } behaviour)
            {
                Guard.Call(behaviour, static b => b.OnParticleSystemStopped());
            }
        }

        RunStopAction();
    }

    private void RunStopAction()
    {
        if (IsDestroyed || IsPlaying)
        {
            return;
        }

        switch (_main.StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }

    private void PlayOwn()
    {
        ThrowIfDestroyed();
        Simulation.Play();
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (withChildren)
        {
            ForEachInTree(GameObject, action);
        }
        else
        {
            action(this);
        }
    }

    private static void ForEachInTree(GameObject obj, Action<ParticleSystem> action)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem { IsDestroyed: false } system)
            {
                action(system);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            ForEachInTree(children[i].GameObject, action);
        }
    }
}
