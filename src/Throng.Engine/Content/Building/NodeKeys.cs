namespace Throng.Engine.Content;

/// <summary>The keys each kind of entry of a content file may hold; any other key is a typo to report.</summary>
internal static class NodeKeys
{
    public static readonly string[] Object = { "name", "id", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

    public static readonly string[] PlacedTemplate = { "template", "name", "id", "tag", "layer", "active", "position", "rotation", "scale", "fields", "overrides", "components", "children" };

    public static readonly string[] Override = { "tag", "layer", "active", "position", "rotation", "scale", "fields" };

    public static readonly string[] Component = { "type", "id", "enabled", "fields" };

    public static readonly string[] SceneFile = { "format", "objects" };

    public static readonly string[] TemplateFile = { "format", "root" };

    public static readonly string[] AssetFile = { "format", "type", "fields" };

    /// <summary>Reports every key of <paramref name="entry"/> that is not allowed; false when <paramref name="entry"/> is not an object.</summary>
    public static bool Check(JsonValue entry, string[] allowed, string what, FileProblems problems)
    {
        if (!entry.IsObject)
        {
            problems.Report(entry, $"expected {what} (an object), found {entry.Describe()}");
            return false;
        }

        foreach (var (key, value) in entry.Members)
        {
            if (Array.IndexOf(allowed, key) < 0)
            {
                problems.Report(value, $"{what} has no key \"{key}\"; its keys are {string.Join(", ", allowed)}");
            }
        }

        return true;
    }
}
