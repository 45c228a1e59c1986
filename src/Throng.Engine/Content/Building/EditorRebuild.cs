namespace Throng.Engine.Content;

/// <summary>
/// Calls OnValidate on every behaviour of a freshly filled tree, depth first: the rebuild an editor
/// runs after an edit (a wave listing its enemies, a zone writing its label), done before the tree
/// comes to life. A failing rebuild is a problem of the file.
/// </summary>
internal static class EditorRebuild
{
    public static void Run(GameObject top, FileProblems problems)
    {
        var tree = Lifecycle.Rent();
        Lifecycle.Collect(top, tree);
        foreach (var obj in tree)
        {
            foreach (var component in obj.Components)
            {
                if (component is Behaviour behaviour)
                {
                    RunOne(behaviour, problems);
                }
            }
        }

        Lifecycle.Return(tree);
    }

    private static void RunOne(Behaviour behaviour, FileProblems problems)
    {
        try
        {
            behaviour.OnValidate();
        }
        catch (Exception failure)
        {
            problems.ReportObject(behaviour, $"OnValidate failed: {failure.GetType().Name}: {failure.Message}");
        }
    }
}
