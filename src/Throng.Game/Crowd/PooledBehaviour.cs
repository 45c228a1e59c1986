namespace LUMAKI;

/// <summary>
/// The base of every poolable behaviour. Asking a template for an object hands out a copy from the
/// template's pool; hiding a copy returns it, because every disable raises <see cref="OnDestroyEvent"/>.
/// </summary>
public abstract class PooledBehaviour : Behaviour
{
    [Serialized]
    private int initialPoolSize = 100;

    /// <summary>Raised every time the behaviour is disabled (despite its name): the pool takes the copy back.</summary>
    public event Action OnDestroyEvent = delegate { };

    public int InitialPoolSize => initialPoolSize;

    protected override void OnDisable() => OnDestroyEvent();

    /// <summary>A copy of this template from its pool, shown when <paramref name="enable"/> is set; null when the pool can hand out nothing.</summary>
    public T? Get<T>(bool enable) where T : PooledBehaviour
    {
        var copy = Pool.GetPool(this).Get<T>();
        if (enable && copy is not null)
        {
            copy.GameObject.SetActive(true);
        }

        return copy;
    }

    /// <summary>A shown copy put under <paramref name="parent"/>, optionally at its origin with no rotation.</summary>
    public T? Get<T>(Transform parent, bool resetTransform) where T : PooledBehaviour
    {
        var copy = Get<T>(true);
        if (copy is null)
        {
            return null;
        }

        copy.Transform.SetParent(parent, true);
        if (resetTransform)
        {
            copy.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        return copy;
    }

    /// <summary>A shown copy put under <paramref name="parent"/> at a local position and rotation.</summary>
    public T? Get<T>(Transform parent, Vector3 relativePosition, Quaternion relativeRotation) where T : PooledBehaviour
    {
        var copy = Get<T>(true);
        if (copy is null)
        {
            return null;
        }

        copy.Transform.SetParent(parent, true);
        copy.Transform.SetLocalPositionAndRotation(relativePosition, relativeRotation);
        return copy;
    }
}
