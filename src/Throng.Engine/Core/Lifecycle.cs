namespace Throng.Engine;

/// <summary>
/// The lifecycle rules: birth of new trees, Awake/OnEnable on activation, OnDisable on deactivation,
/// all applied at once to a whole sub-tree in depth-first order. Callbacks may change the hierarchy
/// freely: every cascade works on a snapshot and re-checks each object before calling it.
/// </summary>
internal static class Lifecycle
{
    [ThreadStatic]
    private static Stack<List<GameObject>>? _buffers;

    /// <summary>Brings a freshly built tree to life in <paramref name="scene"/>, under <paramref name="parent"/>.</summary>
    public static void Birth(Runtime runtime, GameObject root, Scene? scene, Transform? parent)
    {
        var tree = Rent();
        Collect(root, tree);
        Register(runtime, tree, scene);
        Place(root, parent);
        ActivateTree(tree);
        Return(tree);
    }

    /// <summary>
    /// Brings several freshly built root trees to life in <paramref name="scene"/> together (a scene
    /// load): every object is registered, and so can be found, before the first Awake runs.
    /// </summary>
    public static void BirthAll(IReadOnlyList<GameObject> roots, Scene scene)
    {
        var tree = Rent();
        foreach (var root in roots)
        {
            Collect(root, tree);
        }

        Register(scene.Runtime, tree, scene);
        foreach (var root in roots)
        {
            Place(root, null);
        }

        ActivateTree(tree);
        Return(tree);
    }

    private static void Register(Runtime runtime, List<GameObject> tree, Scene? scene)
    {
        var registry = runtime.Registry;
        foreach (var obj in tree)
        {
            obj.Runtime = runtime;
            obj.IsTemplate = false;
            obj.Scene = scene;
            obj.IsBorn = true;
            registry.Register(obj);
        }
    }

    private static void Place(GameObject root, Transform? parent)
    {
        root.Transform.Attach(parent);
        root.Transform.MarkDirty();
        RefreshActiveFlags(root);
    }

    /// <summary>Runs Awake and OnEnable for one behaviour whose object is active.</summary>
    public static void Activate(Behaviour behaviour)
    {
        if (!behaviour.IsAwake)
        {
            behaviour.IsAwake = true;
            Guard.Call(behaviour, static b => b.Awake());
        }

        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
        {
            Enable(behaviour);
        }
    }

    public static void Enable(Behaviour behaviour)
    {
        if (!behaviour.IsAwake)
        {
            Activate(behaviour);
            return;
        }

        if (behaviour.IsLifecycleEnabled)
        {
            return;
        }

        behaviour.IsLifecycleEnabled = true;
        var runtime = behaviour.Runtime;
        runtime.Updates.Add(behaviour);
        if (!behaviour.IsStarted)
        {
            runtime.Updates.QueueStart(behaviour);
        }

        Guard.Call(behaviour, static b => b.OnEnable());
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsLifecycleEnabled)
        {
            return;
        }

        behaviour.IsLifecycleEnabled = false;
        behaviour.Runtime.Updates.Remove(behaviour);
        Guard.Call(behaviour, static b => b.OnDisable());
    }

    /// <summary>Applies a change of a born object's active-in-hierarchy state to its whole sub-tree.</summary>
    public static void SetHierarchyActive(GameObject root, bool active)
    {
        var tree = Rent();
        CollectActiveChanges(root, tree, active);
        RefreshActiveFlags(root);
        if (active)
        {
            ActivateTree(tree);
        }
        else
        {
            DeactivateTree(tree);
        }

        Return(tree);
    }

    /// <summary>Recomputes the cached active-in-hierarchy flags of a sub-tree.</summary>
    public static void RefreshActiveFlags(GameObject root)
    {
        var parent = root.Transform.Parent;
        var parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        Refresh(root, parentActive);
    }

    /// <summary>A born object switched off by itself keeps its whole sub-tree inactive whatever its parent does, so
    /// the walk stops there (a pool's holder has thousands of hidden copies under it).</summary>
    private static void Refresh(GameObject obj, bool parentActive)
    {
        if (obj.IsBorn && !obj.ActiveSelf && !obj.ActiveInHierarchy)
        {
            return;
        }

        obj.ActiveInHierarchy = parentActive && obj.ActiveSelf;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Refresh(children[i].GameObject, obj.ActiveInHierarchy);
        }
    }

    private static void ActivateTree(List<GameObject> tree)
    {
        foreach (var obj in tree)
        {
            if (obj.IsDestroyed || !obj.IsBorn || !obj.ActiveInHierarchy)
            {
                continue;
            }

            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed && obj.ActiveInHierarchy)
                {
                    Activate(behaviour);
                }
            }
        }
    }

    private static void DeactivateTree(List<GameObject> tree)
    {
        foreach (var obj in tree)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
                {
                    continue;
                }

                obj.Runtime.Coroutines.StopAll(behaviour);
                if (!obj.ActiveInHierarchy)
                {
                    Disable(behaviour);
                }
            }
        }
    }

    /// <summary>Collects, depth first, the objects whose active-in-hierarchy state the change flips.</summary>
    private static void CollectActiveChanges(GameObject obj, List<GameObject> tree, bool active)
    {
        if (obj.ActiveInHierarchy == active)
        {
            return;
        }

        if (active && !obj.ActiveSelf)
        {
            return;
        }

        tree.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectActiveChanges(children[i].GameObject, tree, active);
        }
    }

    public static void Collect(GameObject obj, List<GameObject> tree)
    {
        tree.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, tree);
        }
    }

    public static List<GameObject> Rent() => _buffers is { Count: > 0 } buffers ? buffers.Pop() : new List<GameObject>(16);

    public static void Return(List<GameObject> list)
    {
        list.Clear();
        (_buffers ??= new Stack<List<GameObject>>()).Push(list);
    }
}
