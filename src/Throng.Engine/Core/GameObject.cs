namespace Throng.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a physics layer, an active flag, a transform and
/// components. Scene objects live in a scene; templates (loaded resources) live in none and take no
/// part in the lifecycle until they are copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of objects that carry none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _name;
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;
    private Runtime? _runtime;

    /// <summary>Creates an active, empty scene object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, isTemplate: false)
    {
        var runtime = Ambient.Runtime;
        Lifecycle.Birth(runtime, this, runtime.Scenes.CreationScene, null);
    }

    /// <summary>Creates an active, empty object as a child of <paramref name="parent"/>: a scene object in the
    /// parent's scene, or a template part when the parent is a template.</summary>
    public GameObject(string name, Transform parent)
        : this(name, parent.GameObject.IsTemplate)
    {
        if (IsTemplate)
        {
            Transform.SetParent(parent, false);
        }
        else
        {
            Lifecycle.Birth(parent.GameObject.Runtime, this, parent.GameObject.Scene, parent);
        }
    }

    private GameObject(string name, bool isTemplate)
    {
        _name = name;
        IsTemplate = isTemplate;
        Transform = new Transform();
        AttachComponent(Transform);
    }

    /// <summary>Creates a dormant template object: it belongs to no scene and runs no lifecycle.</summary>
    public static GameObject CreateTemplate(string name) => new(name, isTemplate: true);

    /// <summary>Creates an object that is built first and brought to life later (content loading, copying).</summary>
    internal static GameObject CreateUnborn(string name, bool isTemplate) => new(name, isTemplate);

    public override string Name
    {
        get => _name;
        set
        {
            ThrowIfDestroyed();
            _name = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            ThrowIfDestroyed();
            _tag = string.IsNullOrEmpty(value) ? Untagged : value;
        }
    }

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ThrowIfDestroyed();
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }

            if (_layer == value)
            {
                return;
            }

            _layer = value;
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].OnLayerChanged();
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for dormant template objects (loaded resources and their children).</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>True once the object takes part in the lifecycle.</summary>
    internal bool IsBorn { get; set; }

    /// <summary>The runtime the object was born in; a template, which belongs to none, answers with the current one.</summary>
    internal Runtime Runtime
    {
        get => _runtime ?? Ambient.Runtime;
        set => _runtime = value;
    }

    internal int RegistrySlot { get; set; } = -1;

    internal long CreationNumber { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active. Templates report their own flag chain too.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Counts additions and removals of components, so caches of them can tell when they are stale.</summary>
    internal int ComponentVersion { get; private set; }

    /// <summary>Shows (true) or hides (false) the object; OnEnable/OnDisable run at once on the whole sub-tree.</summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        if (!IsBorn)
        {
            Lifecycle.RefreshActiveFlags(this);
            return;
        }

        var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        if (parentActive)
        {
            Lifecycle.SetHierarchyActive(this, value);
        }
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a new component of type T; on a live active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a new component of the given type, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        ThrowIfDestroyed();
        AttachComponent(component);
        if (IsBorn && ActiveInHierarchy && component is Behaviour behaviour)
        {
            Lifecycle.Activate(behaviour);
        }

        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.GameObject = this;
        _components.Add(component);
        ComponentVersion++;
        component.OnAttached();
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        ComponentVersion++;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects only when asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        HierarchySearch.FirstInChildren<T>(this, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        HierarchySearch.AllInChildren(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        HierarchySearch.FirstInParents<T>(this, includeInactive);

    /// <summary>The first active scene object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Ambient.Runtime.Registry.FindByName(name, false);

    /// <summary>The first scene object with this name, including inactive ones.</summary>
    public static GameObject? FindIncludingInactive(string name) => Ambient.Runtime.Registry.FindByName(name, true);

    /// <summary>Every active scene object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Ambient.Runtime.Registry.FindByTag(tag).ToArray();

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
