/*
 * Copies a tree of game objects in two passes and then wakes the copy. CopyStructure first builds
 * all objects and components and records each source with its copy in _map; CopyFields then fills
 * the fields, using that finished map to redirect references. Instantiate places the still
 * detached copy and hands it to Lifecycle.Birth, which attaches it and runs the callbacks, whereas
 * CopyAsTemplate stops after the two passes. The cloner itself is reused per thread, and must be
 * returned before Birth because callbacks may start another copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Throng.Engine;

/// <summary>
/// Deep copies of scene object trees. Names, tags, layers, active flags, placements, components and
/// their serialised fields are copied; references to objects and components inside the copied tree
/// point to the copies, references outside it stay as they are. The copy comes to life only once it
/// is complete, so every Awake sees its fields filled.
/// </summary>
internal sealed class ObjectCloner
{
    /// <summary>
    /// Remembers the outcome of IsCopiedType per type, so the attribute lookup is not repeated for
    /// each value; shared by all threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> CopiedTypes = new();

    /// <summary>
    /// At most one idle cloner per thread, null while it is in use.
    /// </summary>
    [ThreadStatic]
    private static ObjectCloner? _spare;

    /// <summary>
    /// Source to copy, for game objects, transforms and components alike. Keys compare by
    /// reference, so an equality override on an engine type cannot merge two sources.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The whole game object is copied even when a component is passed; the result is then that
    /// component's counterpart in the copy.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied.", nameof(original)),
        };

        if (parent is not null && (parent.GameObject.IsTemplate || parent.IsDestroyed))
        {
            throw new InvalidOperationException($"A copy of '{sourceRoot.Name}' cannot be placed under '{parent.Name}', which is a template or destroyed.");
        }

        var cloner = Rent();
        var copyRoot = cloner.CopyTree(sourceRoot);
        // Read before Return, which clears the map.
        var copy = (T)cloner._map[original];
        Return(cloner);
        Place(sourceRoot, copyRoot, parent, worldPositionStays, placement);
        var runtime = parent?.GameObject.Runtime ?? Ambient.Runtime;
        // The creation scene is used without a parent, and also when the parent's object has no
        // scene.
        var scene = parent?.GameObject.Scene ?? runtime.Scenes.CreationScene;
        Lifecycle.Birth(runtime, copyRoot, scene, parent);
        return copy;
    }

    /// <summary>Makes a dormant template copy of a tree (used to derive templates from templates).</summary>
    public static GameObject CopyAsTemplate(GameObject source)
    {
        var cloner = Rent();
        var copy = cloner.CopyTree(source, asTemplate: true);
        Return(cloner);
        return copy;
    }

    /// <summary>A cloner whose map has grown to the size of earlier copies (a pool's copies are made by the thousand,
    /// and growing each map from empty was a large part of copying). It is given back before the copy wakes, whose
    /// Awake may copy again.</summary>
    private static ObjectCloner Rent()
    {
        var cloner = _spare ?? new ObjectCloner();
        // Taking the spare out makes a nested Rent build its own cloner instead of sharing this
        // map. If copying throws, the cloner is simply not returned, so a half-filled map is never
        // reused.
        _spare = null;
        return cloner;
    }

    private static void Return(ObjectCloner cloner)
    {
        cloner._map.Clear();
        _spare = cloner;
    }

    private GameObject CopyTree(GameObject sourceRoot, bool asTemplate = false)
    {
        // Fields wait until the map is complete: a root component may refer to one on a child,
        // which has no copy until the recursion gets there. CopyFields only reads the map, so
        // enumerating it here is valid.
        var copyRoot = CopyStructure(sourceRoot, null, asTemplate);
        foreach (var (source, copy) in _map)
        {
            if (source is Component sourceComponent && copy is Component copyComponent)
            {
                CopyFields(sourceComponent, copyComponent);
            }
        }

        return copyRoot;
    }

    private GameObject CopyStructure(GameObject source, Transform? parent, bool asTemplate)
    {
        var copy = GameObject.CreateUnborn(source.Name, asTemplate);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfSilently(source.ActiveSelf);
        _map[source] = copy;
        // The new object already has its own transform, so it is mapped and filled here and the
        // component loop below skips it.
        _map[source.Transform] = copy.Transform;
        copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null)
        {
            copy.Transform.Attach(parent);
        }

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor, public or not; without one CreateInstance throws.
            var created = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponent(created);
            _map[component] = created;
        }

        foreach (var child in source.Transform.Children)
        {
            CopyStructure(child.GameObject, copy.Transform, asTemplate);
        }

        return copy;
    }

    private static void Place(GameObject source, GameObject copy, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
    {
        // An explicit placement is in world space and wins over worldPositionStays. With an
        // unrotated, unscaled parent at (10,0,0), position (12,0,0) becomes local (2,0,0). The
        // rotation follows from world = parent * local, hence the inverse on the left. Scale is
        // not converted in any branch.
        if (placement is { } p)
        {
            var localPosition = parent is null ? p.Position : parent.InverseTransformPoint(p.Position);
            var localRotation = parent is null ? p.Rotation : Quaternion.Inverse(parent.WorldRotation) * p.Rotation;
            copy.Transform.SetLocalPositionAndRotation(localPosition, localRotation);
            return;
        }

        if (parent is not null && worldPositionStays)
        {
            copy.Transform.SetLocalPositionAndRotation(
                parent.InverseTransformPoint(source.Transform.Position),
                Quaternion.Inverse(parent.WorldRotation) * source.Transform.WorldRotation);
            return;
        }

        // A copy without a parent takes the source's world pose, which matters when the source was
        // itself a child. The case left over, a parent without worldPositionStays, keeps the local
        // values set by CopyStructure.
        if (parent is null)
        {
            copy.Transform.SetLocalPositionAndRotation(source.Transform.Position, source.Transform.WorldRotation);
        }
    }

    private void CopyFields(Component source, Component copy)
    {
        if (source is Behaviour sourceBehaviour && copy is Behaviour copyBehaviour)
        {
            // Set before birth, since Lifecycle.Activate reads Enabled to decide whether OnEnable
            // runs.
            copyBehaviour.SetEnabledSilently(sourceBehaviour.Enabled);
        }

        foreach (var field in SerializedFields.Of(source.GetType()))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source)));
        }
    }

    /// <summary>
    /// The order of cases matters: engine objects are redirected or kept before any of the copying
    /// rules can apply. Arrays, lists and marked classes are copied recursively, while other values
    /// come back as they are. Plain objects are not entered in _map, so two fields holding the same
    /// one each get their own copy.
    /// </summary>
    private object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return _map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
                return CopyArray(array);
            case IList list when IsGenericList(value.GetType()):
                return CopyList(list);
        }

        var type = value.GetType();
        return CopiedTypes.GetOrAdd(type, IsCopiedType) ? CopyPlainObject(value, type) : value;
    }

    /// <summary>Whether values of a type are copied field by field rather than shared: marked serialised classes.</summary>
    private static bool IsCopiedType(Type type) =>
        !type.IsValueType && type.IsDefined(typeof(SerializedAttribute), true) && !typeof(Delegate).IsAssignableFrom(type);

    private Array CopyArray(Array array)
    {
        var elementType = array.GetType().GetElementType()!;
        var copy = Array.CreateInstance(elementType, array.Length);
        for (var i = 0; i < array.Length; i++)
        {
            // Elements go through CopyValue too, so an array of components from inside the tree
            // ends up holding their copies.
            copy.SetValue(CopyValue(array.GetValue(i)), i);
        }

        return copy;
    }

    private IList CopyList(IList list)
    {
        var type = list.GetType();
        var copy = (IList)Activator.CreateInstance(type)!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private object CopyPlainObject(object value, Type type)
    {
        // A marked class without a parameterless constructor cannot be built here, so its instance
        // is shared with the source.
        var copy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null
            ? value
            : Activator.CreateInstance(type, nonPublic: true)!;
        if (ReferenceEquals(copy, value))
        {
            return value;
        }

        foreach (var field in SerializedFields.Of(type))
        {
            field.SetValue(copy, CopyValue(field.GetValue(value)));
        }

        return copy;
    }

    /// <summary>
    /// True for List&lt;T&gt; itself only; a class derived from it, or another IList, falls through
    /// to the marked-class test.
    /// </summary>
    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
