using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>
/// Pooling rules the loader cannot know: a pooled template needs an initial pool size of at least 1
/// (else its pool hands out nothing), and every entry the pool preparer lists must be a template that
/// carries a pooled behaviour.
/// </summary>
public sealed class PoolTemplateCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        if (context.File.StartsWith(ContentFolders.Templates + "/", StringComparison.Ordinal))
        {
            CheckPoolSizes(context);
        }

        foreach (var preparer in context.ComponentsOf<PoolPreparer>())
        {
            CheckPreparer(context, preparer);
        }
    }

    private static void CheckPoolSizes(ContentCheckContext context)
    {
        foreach (var pooled in context.ComponentsOf<PooledBehaviour>())
        {
            if (pooled.InitialPoolSize < 1)
            {
                context.Report(pooled, $"initialPoolSize is {pooled.InitialPoolSize}; a pool of this template could hand out nothing (it needs 1 or more)");
            }
        }
    }

    private static void CheckPreparer(ContentCheckContext context, PoolPreparer preparer)
    {
        for (var i = 0; i < preparer.prefabs.Length; i++)
        {
            var prefab = preparer.prefabs[i];
            if (prefab is null)
            {
                context.Report(preparer, $"prefabs[{i}] is empty");
            }
            else if (prefab.GetComponent<PooledBehaviour>() is null)
            {
                context.Report(preparer, $"prefabs[{i}] ('{prefab.Name}') carries no pooled behaviour and cannot be pooled");
            }
        }
    }
}
