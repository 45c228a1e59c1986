namespace Throng.Engine.Content;

/// <summary>The optional lists and maps of an entry ("children", "components", "overrides"), empty when absent or of the wrong kind.</summary>
internal static class EntryLists
{
    public static IReadOnlyList<JsonValue> Items(JsonValue? list, string what, FileProblems problems)
    {
        if (list is not null && list.Kind != JsonKind.Array)
        {
            problems.Report(list, $"expected an array of {what}, found {list.Describe()}");
        }

        return list is { Kind: JsonKind.Array } ? list.Items : Array.Empty<JsonValue>();
    }

    public static IReadOnlyList<KeyValuePair<string, JsonValue>> Members(JsonValue? map, string what, FileProblems problems)
    {
        if (map is not null && !map.IsObject)
        {
            problems.Report(map, $"expected {what} (an object), found {map.Describe()}");
        }

        return map is { IsObject: true } ? map.Members : Array.Empty<KeyValuePair<string, JsonValue>>();
    }
}
