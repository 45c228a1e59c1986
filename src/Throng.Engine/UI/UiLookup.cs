namespace Throng.Engine.UI;

/// <summary>Allocation-free look-ups of the user-interface parts that take part right now.</summary>
internal static class UiLookup
{
    /// <summary>The first component of type T on the object that is enabled (any component that is not a behaviour counts as enabled).</summary>
    public static T? FirstEnabled<T>(GameObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T match && !component.IsDestroyed && component is not Behaviour { Enabled: false })
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The nearest enabled T on the object or its parents, on active objects only.</summary>
    public static T? FirstEnabledInParents<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.ActiveInHierarchy && FirstEnabled<T>(t.GameObject) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
