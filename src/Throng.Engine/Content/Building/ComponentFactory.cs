/*
 * Turns a component entry into a component that is not yet attached to an object. The caller
 * attaches it and handles the entry's id and fields.
 */
namespace Throng.Engine.Content;

/// <summary>Creates the component a component entry names, with its enabled flag.</summary>
internal static class ComponentFactory
{
    public static Component? Create(JsonValue entry, FileProblems problems)
    {
        var type = TypeEntry.Read(entry, typeof(Component), "component", problems);
        // The caller gets null when the type cannot be read or no component comes out of it, and
        // skips the entry.
        if (type is null || Creation.TryCreate(type, entry, problems) is not Component component)
        {
            return null;
        }

        if (entry.Find("enabled") is { } enabled)
        {
            SetEnabled(component, enabled, problems);
        }

        return component;
    }

    /// <summary>
    /// A flag that cannot be used is reported, but the component is still returned with its enabled
    /// state untouched.
    /// </summary>
    private static void SetEnabled(Component component, JsonValue enabled, FileProblems problems)
    {
        if (component is not Behaviour behaviour)
        {
            problems.Report(enabled, $"{component.GetType().Name} has no enabled flag");
        }
        else if (enabled.Kind is JsonKind.True or JsonKind.False)
        {
            behaviour.SetEnabledSilently(enabled.Kind == JsonKind.True);
        }
        else
        {
            problems.Report(enabled, $"expected true or false, found {enabled.Describe()}");
        }
    }
}
