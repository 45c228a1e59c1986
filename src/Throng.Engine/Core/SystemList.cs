/*
 * Holds one system per concrete type, in a dictionary for lookup and in a list sorted by Order for
 * running. Get creates a missing system and passes it to Add, which attaches it, files it in both
 * collections and introduces it to the others. The runtime's frame loop calls the phase methods,
 * which go through the list in order and hand each call to Run, where a failure is logged and the
 * next system still gets its turn.
 */
namespace Throng.Engine;

/// <summary>The engine systems of a runtime, in order.</summary>
internal sealed class SystemList
{
    private readonly Runtime _runtime;
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _byType = new();

    public SystemList(Runtime runtime) => _runtime = runtime;

    public T Get<T>() where T : EngineSystem, new()
    {
        if (_byType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var created = new T();
        Add(created);
        return created;
    }

    /// <summary>
    /// Matches the exact type only: asking for a base class of an added system gives null.
    /// </summary>
    public T? Find<T>() where T : EngineSystem =>
        _byType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    public void Add(EngineSystem system)
    {
        if (_byType.ContainsKey(system.GetType()))
        {
            throw new InvalidOperationException($"The runtime already has a {system.GetType().Name}.");
        }

        system.Attach(_runtime);
        _byType.Add(system.GetType(), system);
        // Inserting before the first higher Order keeps equals in the order they were added: a new
        // 10 among 0, 10, 20 lands at index 2.
        var index = _systems.FindIndex(s => s.Order > system.Order);
        _systems.Insert(index < 0 ? _systems.Count : index, system);
        // A copy is walked because SystemAdded may itself add systems, which would break a live
        // enumeration.
        foreach (var other in _systems.ToArray())
        {
            if (other != system)
            {
                other.SystemAdded(system);
                system.SystemAdded(other);
            }
        }
    }

    public void BeginFixedStep()
    {
        // The indexed loop rereads Count, so a system created during the phase does not make it
        // throw, as a foreach would.
        for (var i = 0; i < _systems.Count; i++)
        {
            Run(_systems[i], static s => s.BeginFixedStep());
        }
    }

    public void FixedStep()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            Run(_systems[i], static s => s.FixedStep());
        }
    }

    public void EarlyUpdate()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            Run(_systems[i], static s => s.EarlyUpdate());
        }
    }

    public void AfterUpdate()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            Run(_systems[i], static s => s.AfterUpdate());
        }
    }

    public void EndOfFrame()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            Run(_systems[i], static s => s.EndOfFrame());
        }
    }

    public void SceneUnloaded(Scene scene)
    {
        foreach (var system in _systems.ToArray())
        {
            system.SceneUnloaded(scene);
        }
    }

    public void Shutdown()
    {
        foreach (var system in _systems.ToArray())
        {
            Run(system, static s => s.Shutdown());
        }
    }

    private void Run(EngineSystem system, Action<EngineSystem> phase)
    {
        try
        {
            phase(system);
        }
        catch (Exception exception)
        {
            _runtime.Log.Write(LogLevel.Error, $"{system.GetType().Name} failed: {exception}");
        }
    }
}
