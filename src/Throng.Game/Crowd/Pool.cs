namespace LUMAKI;

/// <summary>
/// The pool of one template: hidden copies waiting to be handed out, created in batches of the
/// template's initial size. Returned copies are moved under the pool's object once per frame.
/// </summary>
public sealed class Pool : Behaviour
{
    private const int PreparedPerFrame = 40;

    private static int collectedFrame = -1;

    private static readonly Dictionary<PooledBehaviour, Pool> pools = new(ReferenceEqualityComparer.Instance);

    private readonly Queue<PooledBehaviour> objects = new();
    private readonly HashSet<PooledBehaviour> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly List<PooledBehaviour> disabledObjects = new();
    private PooledBehaviour prefab = null!;
    private int _toPrepare;

    /// <summary>The number of copies waiting to be handed out.</summary>
    public int AvailableCount => objects.Count;

    internal static int PoolCount => pools.Count;

    /// <summary>The pool of a template, created (empty) on first request. A pool whose scene is gone counts as absent.</summary>
    public static Pool GetPool(PooledBehaviour prefab)
    {
        if (pools.TryGetValue(prefab, out var existing) && EngineObject.IsAlive(existing))
        {
            return existing;
        }

        var holder = new GameObject("Pool-" + prefab.Name);
        var pool = holder.AddComponent<Pool>();
        pool.prefab = prefab;
        pools[prefab] = pool;
        return pool;
    }

    /// <summary>Forgets every pool; their objects stay with their scene.</summary>
    public static void Clean() => pools.Clear();

    /// <summary>The next available copy, growing the pool when it is empty; null when it cannot grow.</summary>
    public T? Get<T>() where T : PooledBehaviour
    {
        DropDestroyedHead();
        if (objects.Count == 0)
        {
            GrowPool();
        }

        if (objects.Count > 0 && objects.Peek().GameObject.ActiveSelf)
        {
            GrowPoolByOne();
        }

        if (objects.Count == 0)
        {
            return null;
        }

        var copy = objects.Dequeue();
        _queued.Remove(copy);
        return copy as T;
    }

    public void GrowPool()
    {
        for (var i = 0; i < prefab.InitialPoolSize; i++)
        {
            CreateCopy(" " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void GrowPoolByOne() => CreateCopy(" ");

    /// <summary>Has copies made ahead, <see cref="PreparedPerFrame"/> a frame, until <paramref name="count"/> wait
    /// (a level's start stays short; a request that comes first grows the pool at once, as always).</summary>
    public void PrepareAhead(int count) => _toPrepare = Math.Max(_toPrepare, count - objects.Count);

    /// <summary>Takes a copy back (once: a copy already waiting is not queued again).</summary>
    public void AddObjectToAvailable(PooledBehaviour pooledObject)
    {
        if (!_queued.Add(pooledObject))
        {
            return;
        }

        disabledObjects.Add(pooledObject);
        objects.Enqueue(pooledObject);
    }

    protected override void Update()
    {
        for (var i = 0; i < disabledObjects.Count; i++)
        {
            var copy = disabledObjects[i];
            if (!copy.IsDestroyed && !copy.GameObject.ActiveInHierarchy)
            {
                copy.Transform.SetParent(Transform, true);
            }
        }

        disabledObjects.Clear();
        if (_toPrepare > 0)
        {
            PrepareSome();
        }
    }

    /// <summary>Makes this frame's copies, then collects the young generations once a frame: every copy lives on, so
    /// left to itself the collector would move several frames' copies in one long pause (25–30 ms for a large crowd).</summary>
    private void PrepareSome()
    {
        for (var made = 0; made < PreparedPerFrame && _toPrepare > 0; made++, _toPrepare--)
        {
            GrowPoolByOne();
        }

        if (collectedFrame != Time.FrameCount)
        {
            collectedFrame = Time.FrameCount;
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        }
    }

    /// <summary>Creates a hidden, queued copy. Hiding queues an active copy by itself; the explicit call covers a
    /// template saved inactive, whose copy never wakes and so never reports being hidden.</summary>
    private void CreateCopy(string suffix)
    {
        var copy = EngineObject.Instantiate(prefab);
        copy.GameObject.Name = copy.GameObject.Name + suffix;
        copy.OnDestroyEvent += () => AddObjectToAvailable(copy);
        copy.GameObject.SetActive(false);
        AddObjectToAvailable(copy);
    }

    private void DropDestroyedHead()
    {
        while (objects.Count > 0 && objects.Peek().IsDestroyed)
        {
            _queued.Remove(objects.Dequeue());
        }
    }
}
