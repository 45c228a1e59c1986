/*
 * Resolves an entry's "type" string through ContentTypes; each failure is reported to the file's
 * problems and gives null.
 */
namespace Throng.Engine.Content;

/// <summary>Reads the "type" of a component or asset entry and finds the type it names.</summary>
internal static class TypeEntry
{
    public static Type? Read(JsonValue entry, Type baseType, string owner, FileProblems problems)
    {
        var name = entry.Find("type");
        if (name is null || name.Kind != JsonKind.String)
        {
            // A missing key has no position, so the report falls back to the entry.
            problems.Report(name ?? entry, $"expected the {owner}'s \"type\" (a string), found {name?.Describe() ?? "none"}");
            return null;
        }

        var type = ContentTypes.Resolve(name.Text, baseType, out var problem);
        // Resolve succeeded here, leaving problem null; setting it makes the check below refuse
        // the type.
        if (type == typeof(Transform))
        {
            problem = "every object has its Transform already; set it with \"position\", \"rotation\" and \"scale\"";
        }

        if (problem is not null)
        {
            problems.Report(name, problem);
            return null;
        }

        return type;
    }
}
