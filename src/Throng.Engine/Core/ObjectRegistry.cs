/*
 * Keeps registered objects in registration order, with each object storing its own slot so that
 * removal needs no search. Removal leaves a null hole instead of shifting later entries, and
 * compaction squeezes the holes out once they are numerous. The finds and the snapshot walk the
 * list from the start and skip holes, so the earliest registered match comes first.
 */
namespace Throng.Engine;

/// <summary>Every live scene object in creation order: the search order of the find operations.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject?> _objects = new(1024);
    /// <summary>
    /// Number of null entries in the list; Count subtracts it, so the two must change together.
    /// </summary>
    private int _holes;
    private long _nextNumber;

    public int Count => _objects.Count - _holes;

    public void Register(GameObject obj)
    {
        if (obj.RegistrySlot >= 0)
        {
            return;
        }

        // The number is not reused and survives compaction, unlike the slot, which is just the
        // current index.
        obj.CreationNumber = _nextNumber++;
        obj.RegistrySlot = _objects.Count;
        _objects.Add(obj);
    }

    public void Unregister(GameObject obj)
    {
        var slot = obj.RegistrySlot;
        // The slot must still hold this very object, so a second call for the same object changes
        // nothing.
        if (slot < 0 || slot >= _objects.Count || _objects[slot] != obj)
        {
            return;
        }

        _objects[slot] = null;
        obj.RegistrySlot = -1;
        _holes++;
        // Both limits must be passed: 600 slots with 301 holes compact to 299, while 300 slots
        // with 200 holes stay as they are.
        if (_holes > 256 && _holes > _objects.Count / 2)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _objects.Count; read++)
        {
            var obj = _objects[read];
            if (obj is null)
            {
                continue;
            }

            // Write never runs ahead of read, so order holds; the stored slot must follow the move
            // or Unregister would ignore the object.
            obj.RegistrySlot = write;
            _objects[write++] = obj;
        }

        _objects.RemoveRange(write, _objects.Count - write);
        _holes = 0;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj is null || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }

            var found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var obj in _objects)
        {
            if (obj is not null && (includeInactive || obj.ActiveInHierarchy))
            {
                obj.GetComponents(results);
            }
        }

        return results;
    }

    public GameObject? FindByName(string name, bool includeInactive)
    {
        foreach (var obj in _objects)
        {
            if (obj is not null && (includeInactive || obj.ActiveInHierarchy) && obj.Name == name)
            {
                return obj;
            }
        }

        return null;
    }

    public List<GameObject> FindByTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var obj in _objects)
        {
            if (obj is not null && obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                results.Add(obj);
            }
        }

        return results;
    }

    /// <summary>A snapshot of every live scene object, for diagnostics and soak checks.</summary>
    public List<GameObject> Snapshot()
    {
        var results = new List<GameObject>(Count);
        foreach (var obj in _objects)
        {
            if (obj is not null)
            {
                results.Add(obj);
            }
        }

        return results;
    }
}
