namespace Throng.Engine.Content;

/// <summary>One loaded file as a content check sees it: the dormant objects it built (or its asset) and a place for problems.</summary>
public sealed class ContentCheckContext
{
    private readonly List<string> _problems;

    internal ContentCheckContext(string file, object loaded, List<string> problems)
    {
        File = file;
        Objects = loaded switch
        {
            IReadOnlyList<GameObject> tops => tops,
            GameObject root => new[] { root },
            _ => Array.Empty<GameObject>(),
        };
        Asset = loaded as Asset;
        _problems = problems;
    }

    /// <summary>The file, relative to the content folder: "scenes/Level_01.json".</summary>
    public string File { get; }

    /// <summary>The top-level objects: a scene's, or a template's root. Empty for an asset file.</summary>
    public IReadOnlyList<GameObject> Objects { get; }

    /// <summary>The asset of an asset file, else null.</summary>
    public Asset? Asset { get; }

    /// <summary>Every component of type T in the file's trees, depth first.</summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class
    {
        var found = new List<T>();
        foreach (var top in Objects)
        {
            found.AddRange(top.GetComponentsInChildren<T>(includeInactive: true));
        }

        return found;
    }

    /// <summary>Reports a problem with an object or component, naming the line of its entry and its path in the file.</summary>
    public void Report(EngineObject where, string message)
    {
        var line = where switch
        {
            GameObject obj => SourceLines.Of(obj),
            Component component => SourceLines.Of(component.GameObject),
            _ => 0,
        };
        var at = line > 0 ? $":{line}" : string.Empty;
        _problems.Add(ContentValidator.OneLine($"{File}{at}: {ObjectPaths.Describe(where)}: {message}"));
    }

    /// <summary>Reports a problem with the file as a whole.</summary>
    public void Report(string message) => _problems.Add(ContentValidator.OneLine($"{File}: {message}"));
}
