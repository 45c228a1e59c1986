/*
 * Finds components by recursing down a tree, parents before children, or by climbing the Parent
 * chain from the start object itself. Without includeInactive, both downward searches drop an
 * inactive object together with everything below it, while the upward search skips just that
 * object.
 */
namespace Throng.Engine;

/// <summary>Component look-ups down and up a hierarchy.</summary>
internal static class HierarchySearch
{
    public static T? FirstInChildren<T>(GameObject root, bool includeInactive) where T : class
    {
        if (!includeInactive && !root.ActiveInHierarchy)
        {
            return null;
        }

        var own = root.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FirstInChildren<T>(children[i].GameObject, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public static void AllInChildren<T>(GameObject root, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !root.ActiveInHierarchy)
        {
            return;
        }

        // One list is passed through the whole recursion, so GetComponents has to append to it for
        // matches from earlier objects to survive.
        root.GetComponents(results);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AllInChildren(children[i].GameObject, includeInactive, results);
        }
    }

    public static T? FirstInParents<T>(GameObject start, bool includeInactive) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                // An inactive object can have active ancestors, for example when it alone is
                // switched off, so the climb goes on.
                continue;
            }

            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
