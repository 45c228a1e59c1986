namespace Throng.Engine.Content;

/// <summary>Paths of scene objects by name ("Canvas/MainPanel"), as content writes them and as messages name objects.</summary>
internal static class ObjectPaths
{
    /// <summary>The object's path from the top of its tree, and for a component its type: "Level/Wave 1 (Wave)".</summary>
    public static string Describe(EngineObject target)
    {
        var obj = target switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => null,
        };
        if (obj is null)
        {
            return target.Name;
        }

        var path = obj.Name;
        for (var parent = obj.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            path = $"{parent.Name}/{path}";
        }

        return target is Component and not Transform ? $"{path} ({target.GetType().Name})" : path;
    }

    /// <summary>The object at <paramref name="path"/> whose first name is one of <paramref name="tops"/>.</summary>
    public static GameObject? FindAmong(IReadOnlyList<GameObject> tops, string path, out string? problem)
    {
        var names = path.Split('/');
        var current = Single(tops, names[0], "the file's top level", out problem);
        for (var i = 1; current is not null && i < names.Length; i++)
        {
            current = Single(Children(current), names[i], $"'{Describe(current)}'", out problem);
        }

        return current;
    }

    /// <summary>The descendant of <paramref name="start"/> at a path relative to it; "." is the start itself.</summary>
    public static GameObject? FindBelow(GameObject start, string path, out string? problem)
    {
        problem = null;
        return path == "." ? start : FindAmong(Children(start), path, out problem);
    }

    private static GameObject? Single(IReadOnlyList<GameObject> candidates, string name, string where, out string? problem)
    {
        GameObject? found = null;
        var count = 0;
        foreach (var candidate in candidates)
        {
            if (candidate.Name == name)
            {
                found ??= candidate;
                count++;
            }
        }

        problem = count switch
        {
            0 => $"{where} has no object named \"{name}\"",
            1 => null,
            _ => $"{where} has {count} objects named \"{name}\"; give the one meant an \"id\" and refer to it by \"ref\"",
        };
        return count == 1 ? found : null;
    }

    private static List<GameObject> Children(GameObject parent)
    {
        var children = parent.Transform.Children;
        var list = new List<GameObject>(children.Count);
        foreach (var child in children)
        {
            list.Add(child.GameObject);
        }

        return list;
    }
}
