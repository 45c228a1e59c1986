namespace LUMAKI;

/// <summary>At level start: forgets the pools of the previous scene and fills the pools of the listed templates in advance.</summary>
public sealed class PoolPreparer : Singleton<PoolPreparer>
{
    /// <summary>The most units prepared for a level; a larger crowd grows the pool while it plays.</summary>
    internal const int MostPreparedUnits = 4000;

    public GameObject?[] prefabs = Array.Empty<GameObject?>();

    protected override void Start()
    {
        Pool.Clean();
        if (LevelController.Instance?.LevelIndex == LevelController.BONUS_LEVEL_INDEX)
        {
            return;
        }

        foreach (var prefab in prefabs)
        {
            Prepare(prefab);
        }
    }

    /// <summary>
    /// Has the pool of the crowd unit (and of a burst of each colour for one unit in ten) filled, a few copies a
    /// frame, so that a gate adding <paramref name="units"/> units takes them all from the pool. Preparation stops at
    /// <see cref="MostPreparedUnits"/>: past that a gate grows the pool as it goes.
    /// </summary>
    public static void PrepareCrowd(int units)
    {
        var wanted = Math.Min(units, MostPreparedUnits);
        Fill(GameController.PlayerPrefab, wanted);
        Fill(GameController.CyanBloodExplosionPrefab, wanted / 10);
        Fill(GameController.RedBloodExplosionPrefab, wanted / 10);
    }

    private static void Fill(PooledBehaviour? template, int count)
    {
        if (template is not null && count > 0)
        {
            Pool.GetPool(template).PrepareAhead(count);
        }
    }

    private static void Prepare(GameObject? prefab)
    {
        if (prefab is null)
        {
            Debug.LogError("Null prefab in PoolPreparer");
            return;
        }

        var pooled = prefab.GetComponent<PooledBehaviour>();
        if (pooled is null)
        {
            Debug.LogError("Prefab does not contain an IPoolable and can't be pooled");
            return;
        }

        Pool.GetPool(pooled).GrowPool();
    }
}
