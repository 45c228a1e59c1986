namespace LUMAKI;

/// <summary>
/// A manager that exists once in the running scenes, reached through <see cref="Instance"/>: the first
/// read finds it, repairs a scene that holds several, creates one when there is none, and no instance is
/// handed out once the app is quitting.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>
{
    private const string Label = "Singleton";

    private static readonly object Lock = new();
    private static T? _instance;

    [Serialized]
    protected bool _persistent;

    static Singleton() => RegisterReset(static () => _instance = null);

    protected Singleton()
    {
    }

    public static T? Instance
    {
        get
        {
            if (Quitting)
            {
                Debug.LogWarning($"[{Label}<{typeof(T).FullName}>] Instance will not be returned because the application is quitting.");
                return null;
            }

            lock (Lock)
            {
                if (EngineObject.IsAlive(_instance))
                {
                    return _instance;
                }

                _instance = FindOrCreate();
                return _instance;
            }
        }
    }

    private static T FindOrCreate()
    {
        var found = EngineObject.FindObjectsOfType<T>();
        if (found.Length == 1)
        {
            return found[0];
        }

        if (found.Length > 1)
        {
            var name = typeof(T).FullName;
            Debug.LogWarning($"[{Label}<{name}>] There should never be more than one {Label} of type {name} in the scene, but {found.Length} were found. The first instance found will be used, and all others will be destroyed.");
            for (var i = 1; i < found.Length; i++)
            {
                EngineObject.Destroy(found[i]);
            }

            return found[0];
        }

        Debug.Log($"[{Label}<{typeof(T).FullName}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.");
        var holder = new GameObject($"({Label}){typeof(T).FullName}");
        return (T)holder.AddComponent(typeof(T));
    }

    /// <summary>The creation step: keep the object across scene loads when asked, then the subclass's own set-up.</summary>
    protected override void Awake()
    {
        if (_persistent)
        {
            EngineObject.DontDestroyOnLoad(GameObject);
        }

        OnAwake();
    }

    /// <summary>The subclass's creation-time set-up.</summary>
    protected virtual void OnAwake()
    {
    }
}
