namespace Throng.Engine.Content;

/// <summary>
/// The objects one file builds, for references inside it: its top-level objects (paths start there) and
/// the ids given to objects and components (one name space per file).
/// </summary>
internal sealed class FileObjects
{
    private readonly Dictionary<string, (EngineObject Target, int Line)> _ids = new(StringComparer.Ordinal);
    private readonly List<GameObject> _tops = new();

    /// <param name="pathsFromRoot">True for a template: paths start below its root, "." being the root.</param>
    public FileObjects(bool pathsFromRoot) => PathsFromRoot = pathsFromRoot;

    public bool PathsFromRoot { get; }

    public IReadOnlyList<GameObject> Tops => _tops;

    public void AddTop(GameObject obj) => _tops.Add(obj);

    public void AddId(JsonValue id, EngineObject target, FileProblems problems)
    {
        if (id.Kind != JsonKind.String || id.Text.Length == 0)
        {
            problems.Report(id, $"expected an id (a non-empty string), found {id.Describe()}");
        }
        else if (!_ids.TryAdd(id.Text, (target, id.Line)))
        {
            problems.Report(id, $"the id \"{id.Text}\" is already used on line {_ids[id.Text].Line}; ids are unique within a file");
        }
    }

    public EngineObject? FindId(string id, out string? problem)
    {
        var found = _ids.TryGetValue(id, out var entry);
        problem = found ? null : $"no object or component in this file has the id \"{id}\"";
        return found ? entry.Target : null;
    }

    public GameObject? FindPath(string path, out string? problem)
    {
        if (_tops.Count == 0)
        {
            problem = "this file holds no objects to refer to";
            return null;
        }

        return PathsFromRoot ? ObjectPaths.FindBelow(_tops[0], path, out problem) : ObjectPaths.FindAmong(_tops, path, out problem);
    }
}
