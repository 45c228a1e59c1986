namespace LUMAKI;

/// <summary>At level start: forgets the pools of the previous scene and fills the pools of the listed templates in advance.</summary>
public sealed class PoolPreparer : Singleton<PoolPreparer>
{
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
