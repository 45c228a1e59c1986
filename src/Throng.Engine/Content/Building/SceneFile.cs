/*
 * Reads a scene file and builds its top-level objects through one TreeBuilder, so they share ids
 * and can refer to each other. Problems are collected rather than thrown, and the result carries
 * them next to whatever objects could be built.
 */
namespace Throng.Engine.Content;

/// <summary>A scene file: <c>{"format": 1, "objects": [ … ]}</c>, the scene's top-level objects in order.</summary>
internal static class SceneFile
{
    public static ContentResult<IReadOnlyList<GameObject>> Build(ContentLibrary library, string fullPath, FileProblems problems)
    {
        var root = ContentFileReader.Read(fullPath, NodeKeys.SceneFile, "a scene file", problems, out var version);
        var list = root?.Find("objects");
        // When root is null there is no file content to check; a missing list is reported at the
        // root, a wrong one at itself.
        if (root is not null && (list is null || list.Kind != JsonKind.Array))
        {
            problems.Report(list ?? root, $"expected the scene's \"objects\" (an array), found {list?.Describe() ?? "none"}");
        }

        var objects = new FileObjects(pathsFromRoot: false);
        if (list is { Kind: JsonKind.Array })
        {
            var builder = new TreeBuilder(library, problems, objects);
            foreach (var entry in list.Items)
            {
                // An unusable entry is left out and the rest are still built, so one load reports
                // the problems of them all.
                if (builder.Build(entry, null) is { } top)
                {
                    objects.AddTop(top);
                }
            }

            // Finish must wait until every top is added, since a field may refer by path to an
            // object later in the file.
            builder.Finish(objects.Tops);
        }

        return new ContentResult<IReadOnlyList<GameObject>>(problems.File, objects.Tops.ToArray(), problems.All, version);
    }
}
