/*
 * Takes objects out of the running game, either now or at the end of the frame. DestroyLater puts
 * a target in _delayed or _pending, or destroys it at once outside a frame; ProcessEndOfFrame
 * moves the delayed targets that are due into _pending and empties it through DestroyNow.
 * DestroyNow picks the path for a whole tree or for a single component. Both paths run the
 * behaviour callbacks first and set IsDestroyed afterwards, so the callbacks still see a target
 * that is not marked destroyed.
 */
namespace Throng.Engine;

/// <summary>
/// Destruction of objects and single components: deferred to the end of the frame (or a delay), or at
/// once. A destroyed tree gets OnDisable (where enabled) and then OnDestroy (where awake) on every
/// behaviour, leaves its scene and its parent, and every object and component in it is marked destroyed.
/// Destroying twice is harmless.
/// </summary>
internal sealed class Destroyer
{
    private readonly Runtime _runtime;
    private readonly List<EngineObject> _pending = new(32);
    private readonly List<(EngineObject Target, double DueAt)> _delayed = new();
    private readonly List<EngineObject> _batch = new(32);

    public Destroyer(Runtime runtime) => _runtime = runtime;

    public int PendingCount => _pending.Count;

    public void DestroyLater(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        // A positive delay is queued even outside a frame, while zero and negative delays fall
        // through to the immediate or end-of-frame path.
        if (delaySeconds > 0f)
        {
            _delayed.Add((obj, _runtime.Time.ElapsedPrecise + delaySeconds));
            return;
        }

        if (!_runtime.IsInFrame)
        {
            DestroyNow(obj);
            return;
        }

        _pending.Add(obj);
    }

    /// <summary>Runs the destructions that fell due in this frame.</summary>
    public void ProcessEndOfFrame()
    {
        CollectDelayed();
        // Callbacks may request more destructions, which land in _pending while _batch is being
        // walked. The loop repeats until none are left, so they finish in this same frame. A
        // target queued twice is skipped the second time by the IsDestroyed case in DestroyNow.
        while (_pending.Count > 0)
        {
            _batch.AddRange(_pending);
            _pending.Clear();
            foreach (var obj in _batch)
            {
                DestroyNow(obj);
            }

            _batch.Clear();
        }
    }

    private void CollectDelayed()
    {
        if (_delayed.Count == 0)
        {
            return;
        }

        var now = _runtime.Time.ElapsedPrecise + 1e-6;
        // Walking backwards keeps RemoveAt from skipping entries, and it queues targets due
        // together in reverse: A then B in _delayed become B then A in _pending.
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].DueAt <= now)
            {
                _pending.Add(_delayed[i].Target);
                _delayed.RemoveAt(i);
            }
        }
    }

    public void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case GameObject go:
                DestroyTree(go);
                break;
            // Transform is itself a Component, so its case has to come first. The request is only
            // logged and the transform stays in place.
            case Transform transform:
                _runtime.Log.Error($"The transform of '{transform.Name}' cannot be destroyed on its own; destroy its object instead.");
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private void DestroyTree(GameObject root)
    {
        var tree = Lifecycle.Rent();
        // The tree is gathered before any callback runs, and the same list serves both the
        // OnDestroy calls and the marking.
        Lifecycle.Collect(root, tree);
        // Switching the whole tree off first lets its OnDisable calls run before the first
        // OnDestroy. An unborn or inactive root skips this.
        if (root.IsBorn && root.ActiveInHierarchy)
        {
            root.SetActiveSelfSilently(false);
            Lifecycle.SetHierarchyActive(root, false);
        }

        foreach (var obj in tree)
        {
            CallOnDestroy(obj);
        }

        // Detaching and marking wait until OnDestroy has run on the whole tree, so a callback can
        // still reach its parent and siblings.
        root.Transform.Detach();
        foreach (var obj in tree)
        {
            MarkDestroyed(obj);
        }

        Lifecycle.Return(tree);
    }

    private void CallOnDestroy(GameObject obj)
    {
        var components = obj.Components;
        // The count is read again on each turn because a callback may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && behaviour.IsAwake && !behaviour.IsDestroyed)
            {
                Lifecycle.Disable(behaviour);
                Guard.Call(behaviour, static b => b.OnDestroy());
            }
        }
    }

    private void MarkDestroyed(GameObject obj)
    {
        _runtime.Registry.Unregister(obj);
        obj.IsDestroyed = true;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A component that is already destroyed must not get a second OnDestroyed.
            if (component.IsDestroyed)
            {
                continue;
            }

            Forget(component);
            component.IsDestroyed = true;
            component.OnDestroyed();
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour && component.GameObject.IsBorn)
        {
            Lifecycle.Disable(behaviour);
            // A behaviour that never woke gets no OnDestroy, so the two calls stay paired.
            if (behaviour.IsAwake)
            {
                Guard.Call(behaviour, static b => b.OnDestroy());
            }
        }

        Forget(component);
        // Detaching takes the component off its object's list but leaves its GameObject reference
        // set, so OnDestroyed can still reach the object. In a destroyed tree the components stay
        // listed.
        component.GameObject.DetachComponent(component);
        component.IsDestroyed = true;
        component.OnDestroyed();
    }

    /// <summary>
    /// Clears out what the runtime could still call on the behaviour: its routines, delayed calls
    /// and per-frame updates. Other components need nothing here.
    /// </summary>
    private void Forget(Component component)
    {
        if (component is Behaviour behaviour)
        {
            if (behaviour.IsAwake)
            {
                _runtime.Coroutines.StopAll(behaviour);
            }

            _runtime.DelayedCalls.Forget(behaviour);
            _runtime.Updates.Remove(behaviour);
        }
    }
}
