using System.Numerics;

namespace Throng.Engine;

/// <summary>
/// The base of everything that lives in the scene graph: scene objects and their components.
/// Holds the static helpers that create, copy, find and destroy objects. A destroyed object
/// stays a valid reference but counts as absent: <see cref="IsAlive"/> is false and any change
/// to it throws <see cref="ObjectDestroyedException"/>.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (at the end of the frame in which it was destroyed).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's name; for a component, the name of its scene object.</summary>
    public abstract string Name { get; set; }

    /// <summary>True when the reference is not null and the object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Throws when the object has been destroyed; called before every change.</summary>
    protected internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new ObjectDestroyedException(this);
        }
    }

    /// <summary>Copies a scene object tree, or the tree of a component's scene object, into the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCloner.Instantiate(original, null, false, null);

    /// <summary>Copies a tree and places the copy under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays, null);

    /// <summary>Copies a tree and puts the copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, true, (position, rotation));

    /// <summary>Destroys a scene object (with its sub-tree) or a single component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Ambient.Runtime.Destroyer.DestroyLater(obj, 0f);

    /// <summary>Destroys an object after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => Ambient.Runtime.Destroyer.DestroyLater(obj, delaySeconds);

    /// <summary>Destroys an object at once, running its OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj) => Ambient.Runtime.Destroyer.DestroyNow(obj);

    /// <summary>Marks the root of an object's tree to survive loads of other scenes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => Ambient.Runtime.Scenes.KeepAcrossLoads(obj);

    /// <summary>The first component of type T on a scene object of the loaded scenes, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Ambient.Runtime.Registry.FindFirst<T>(includeInactive);

    /// <summary>Every component of type T in the loaded scenes, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Ambient.Runtime.Registry.FindAll<T>(includeInactive).ToArray();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
