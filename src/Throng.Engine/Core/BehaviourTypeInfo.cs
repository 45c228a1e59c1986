/*
 * Finds out by reflection which per-frame and physics methods a behaviour type overrides, and
 * caches the answer by type so that later requests skip the lookup. Get returns the cached entry
 * or has the constructor build one, which asks Overrides about the methods and stores the results
 * in read-only properties.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Throng.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private BehaviourTypeInfo(Type type)
    {
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasPhysicsCallIns = OverridesAny(type, PhysicsCallIns);
    }

    /// <summary>
    /// Each name is paired with its parameter type because the lookup matches the signature. A
    /// call-in missing from this table would not set HasPhysicsCallIns when it is the only one
    /// overridden.
    /// </summary>
    private static readonly (string Name, Type Argument)[] PhysicsCallIns =
    {
        (nameof(Behaviour.OnTriggerEnter), typeof(Physics.Collider)),
        (nameof(Behaviour.OnTriggerStay), typeof(Physics.Collider)),
        (nameof(Behaviour.OnTriggerExit), typeof(Physics.Collider)),
        (nameof(Behaviour.OnCollisionEnter), typeof(Physics.Collision)),
        (nameof(Behaviour.OnCollisionStay), typeof(Physics.Collision)),
        (nameof(Behaviour.OnCollisionExit), typeof(Physics.Collision)),
    };

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    /// <summary>Overrides at least one trigger or contact call-in.</summary>
    public bool HasPhysicsCallIns { get; }

    /// <summary>
    /// Threads that race on a new type may each build an entry, but GetOrAdd gives them all the one
    /// that was stored.
    /// </summary>
    public static BehaviourTypeInfo Get(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name) => Overrides(type, name, Type.EmptyTypes);

    private static bool Overrides(Type type, string name, Type[] arguments)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, arguments);
        // An override inherited from a class between the type and Behaviour counts too. If only
        // Update is overridden, FixedUpdate is still found, but with Behaviour as its declaring
        // type, so the result is false.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }

    private static bool OverridesAny(Type type, (string Name, Type Argument)[] methods)
    {
        foreach (var (name, argument) in methods)
        {
            if (Overrides(type, name, [argument]))
            {
                return true;
            }
        }

        return false;
    }
}
