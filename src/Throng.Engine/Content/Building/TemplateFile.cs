/*
 * Reads a template file and builds its single root tree through a TreeBuilder. The result holds a
 * null root when the file or its root entry cannot be used, together with the problems found.
 */
namespace Throng.Engine.Content;

/// <summary>A template file: <c>{"format": 1, "root": { … }}</c>, one dormant tree copies are made from.</summary>
internal static class TemplateFile
{
    public static ContentResult<GameObject> Build(ContentLibrary library, string fullPath, FileProblems problems)
    {
        var file = ContentFileReader.Read(fullPath, NodeKeys.TemplateFile, "a template file", problems, out var version);
        var entry = file?.Find("root");
        if (file is not null && entry is null)
        {
            problems.Report(file, "expected the template's \"root\" object");
        }

        GameObject? root = null;
        if (entry is not null)
        {
            // Paths in a template start below its root, so they stay the same whatever name a
            // placed copy is given.
            var objects = new FileObjects(pathsFromRoot: true);
            var builder = new TreeBuilder(library, problems, objects);
            root = builder.Build(entry, null);
            if (root is not null)
            {
                // The root must be registered before Finish fills the fields, because path lookups
                // start from the first top.
                objects.AddTop(root);
                builder.Finish(objects.Tops);
            }
        }

        return new ContentResult<GameObject>(problems.File, root, problems.All, version);
    }
}
