namespace Throng.Engine;

/// <summary>
/// A part of the engine that takes part in the frame: physics, tweens, animation, particles, UI, audio,
/// storage. Each runtime holds at most one of each type (<see cref="Runtime.GetSystem{T}"/>), created on
/// first use. Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    private Runtime? _runtime;

    /// <summary>The runtime this system was added to.</summary>
    protected internal Runtime Runtime => _runtime ?? throw new InvalidOperationException($"The {GetType().Name} has not been added to a runtime.");

    /// <summary>Position within each phase; lower runs first.</summary>
    public virtual int Order => 0;

    internal void Attach(Runtime runtime)
    {
        if (_runtime is not null)
        {
            throw new InvalidOperationException($"The {GetType().Name} already belongs to a runtime.");
        }

        _runtime = runtime;
    }

    /// <summary>Another system joined the runtime (or was there when this one joined): the place to take the systems this one uses.</summary>
    protected internal virtual void SystemAdded(EngineSystem system)
    {
    }

    /// <summary>At the start of each fixed step, before any FixedUpdate.</summary>
    protected internal virtual void BeginFixedStep()
    {
    }

    /// <summary>After every behaviour's FixedUpdate, inside each fixed step (the physics step and its call-ins).</summary>
    protected internal virtual void FixedStep()
    {
    }

    /// <summary>Before Update: input and user-interface events.</summary>
    protected internal virtual void EarlyUpdate()
    {
    }

    /// <summary>After Update and the timed routines, before LateUpdate: tweens, animation, particles.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate and the end-of-frame destruction: visibility, saving, what the renderer reads.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>A scene was unloaded; its objects have been destroyed.</summary>
    protected internal virtual void SceneUnloaded(Scene scene)
    {
    }

    /// <summary>The app is quitting or the runtime is being disposed.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
