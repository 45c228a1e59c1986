/*
 * Sorts behaviours into phase lists by the call-ins their type info reports, and queues those
 * whose Start is still due. Removing a behaviour leaves the start queue alone, so the queue itself
 * weeds out stale entries when it runs.
 */
namespace Throng.Engine;

/// <summary>Keeps the behaviours that take part in each per-frame phase and those still waiting for Start.</summary>
internal sealed class UpdateRunner
{
    private readonly List<Behaviour> _pendingStarts = new(64);

    public BehaviourList Fixed { get; } = new(UpdatePhase.Fixed);

    public BehaviourList Frame { get; } = new(UpdatePhase.Update);

    public BehaviourList Late { get; } = new(UpdatePhase.Late);

    public void Add(Behaviour behaviour)
    {
        var info = behaviour.TypeInfo;
        if (info.HasFixedUpdate)
        {
            Fixed.Add(behaviour);
        }

        if (info.HasUpdate)
        {
            Frame.Add(behaviour);
        }

        if (info.HasLateUpdate)
        {
            Late.Add(behaviour);
        }
    }

    public void Remove(Behaviour behaviour)
    {
        Fixed.Remove(behaviour);
        Frame.Remove(behaviour);
        Late.Remove(behaviour);
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (behaviour.IsPendingStart)
        {
            return;
        }

        behaviour.IsPendingStart = true;
        _pendingStarts.Add(behaviour);
    }

    /// <summary>Runs Start for every enabled behaviour that has not started yet, including ones enabled meanwhile.</summary>
    public void RunPendingStarts()
    {
        // Count is read again on each pass, so a behaviour queued by another's Start is started in
        // this same run.
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var behaviour = _pendingStarts[i];
            // Cleared before the checks, so a behaviour skipped here because it is disabled can be
            // queued again later.
            behaviour.IsPendingStart = false;
            if (behaviour.IsStarted || !behaviour.IsLifecycleEnabled || behaviour.IsDestroyed)
            {
                continue;
            }

            // Set before the call, so a behaviour queued again during its own Start is skipped.
            behaviour.IsStarted = true;
            Guard.Call(behaviour, static b => b.Start());
        }

        _pendingStarts.Clear();
    }
}
