using System.Runtime.CompilerServices;

namespace Throng.Engine.Content;

/// <summary>The line of the entry each object was built from, so a check's problem names the file and the line.
/// Objects a template brought along have the line of the entry that placed the template.</summary>
internal static class SourceLines
{
    private static readonly ConditionalWeakTable<GameObject, StrongBox<int>> Lines = new();

    public static void Remember(GameObject built, int line) => Lines.AddOrUpdate(built, new StrongBox<int>(line));

    /// <summary>The line of <paramref name="obj"/>'s entry, or of its nearest ancestor's; 0 when none is known.</summary>
    public static int Of(GameObject obj)
    {
        for (var transform = obj.Transform; transform is not null; transform = transform.Parent)
        {
            if (Lines.TryGetValue(transform.GameObject, out var line))
            {
                return line.Value;
            }
        }

        return 0;
    }
}
