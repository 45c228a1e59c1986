namespace Throng.Engine;

/// <summary>A part of a scene object: its transform, a renderer, a collider, a behaviour.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The scene object this component belongs to.</summary>
    public GameObject GameObject
    {
        get => _gameObject ?? throw new InvalidOperationException($"The {GetType().Name} is not attached to a scene object.");
        internal set => _gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime of the component's scene object (the current one while it belongs to none).</summary>
    internal Runtime Runtime => _gameObject?.Runtime ?? Ambient.Runtime;

    public override string Name
    {
        get => _gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called when the component is attached to its scene object (before any lifecycle call).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the scene object's layer changes.</summary>
    internal virtual void OnLayerChanged()
    {
    }

    /// <summary>Called when this component's object, or one of its parents, was moved under a new parent.</summary>
    internal virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Called once the component has been destroyed and detached.</summary>
    internal virtual void OnDestroyed()
    {
    }
}
