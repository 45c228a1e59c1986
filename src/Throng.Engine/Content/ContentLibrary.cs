namespace Throng.Engine.Content;

/// <summary>
/// The content of one runtime: scenes, templates and shared assets read from the content folder.
/// Templates and assets are loaded once per path and kept (templates stay dormant); scenes are built
/// afresh on every load. Problems are logged as errors, one line each, and the failing file loads
/// nothing: the game goes on without it.
/// </summary>
public sealed class ContentLibrary : EngineSystem
{
    private readonly Dictionary<string, ContentResult<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentResult<Asset>> _assets = new(StringComparer.Ordinal);
    private readonly List<string> _loading = new();
    private readonly HashSet<string> _sought = new(StringComparer.Ordinal);

    /// <summary>A library over <paramref name="contentRoot"/>, or over the folder <see cref="ContentLocator"/> finds.</summary>
    public ContentLibrary(string? contentRoot = null) => Root = ContentLocator.Locate(contentRoot);

    /// <summary>The content folder; null when none was found.</summary>
    public string? Root { get; }

    /// <summary>Resolvers for things content names by a string (sprites, sounds).</summary>
    public NamedValueRegistry NamedValues { get; init; } = new();

    /// <summary>Whether problems are written to the engine log (the validator collects them instead).</summary>
    public bool LogsProblems { get; init; } = true;

    /// <summary>The library of the current runtime, installed over the located content folder on first use.</summary>
    public static ContentLibrary Current => Ambient.Find<ContentLibrary>() ?? Install(Ambient.Runtime);

    /// <summary>Gives a runtime its content: the library, and the scene files as a source of scenes. A runtime has one library;
    /// installing a second throws.</summary>
    public static ContentLibrary Install(Runtime runtime, string? contentRoot = null)
    {
        var library = new ContentLibrary(contentRoot);
        runtime.AddSystem(library);
        runtime.Scenes.AddSource(new ContentSceneSource(library));
        return library;
    }

    /// <summary>The full path of every file this library has read or looked for (a missing template included).</summary>
    public IReadOnlyCollection<string> SoughtFiles => _sought;

    /// <summary>Drops the templates and assets read so far, so the next request reads each from disk again (what was made
    /// from them stays as it is).</summary>
    public void ForgetReadFiles()
    {
        _templates.Clear();
        _assets.Clear();
    }

    /// <summary>Whether <c>scenes/NAME.json</c> exists.</summary>
    public bool HasScene(string name) => FullPath(ContentFolders.Scenes, name) is { } path && File.Exists(path);

    /// <summary>What keeps a scene file from loading, found by building it dormant without logging; empty when it loads.</summary>
    public IReadOnlyList<ContentProblem> SceneProblems(string name) =>
        new ContentLibrary(Root) { LogsProblems = false, NamedValues = NamedValues }.BuildScene(name).Problems;

    /// <summary>Builds the dormant top-level objects of a scene file; bringing them to life is the caller's.</summary>
    public ContentResult<IReadOnlyList<GameObject>> BuildScene(string name) =>
        Logged(Load(ContentFolders.Scenes, name, "scene", (path, problems) => SceneFile.Build(this, path, problems)));

    /// <summary>The template at a resource path such as "Prefabs/Coins" (dormant, shared by every caller).
    /// Each path is read once; a missing one is warned about, a broken one logged, that first time.</summary>
    public ContentResult<GameObject> LoadTemplate(string path) => Cached(_templates, ContentFolders.Templates, path, "template",
        (full, problems) => TemplateFile.Build(this, full, problems));

    /// <summary>The shared asset of a name, such as "CrowdSpeed".</summary>
    public ContentResult<Asset> LoadAsset(string name) => Cached(_assets, ContentFolders.Assets, name, "asset",
        (full, problems) => AssetFile.Build(this, name, full, problems));

    /// <summary>The resource paths of the templates directly in a folder, in the order of their file names.</summary>
    public IReadOnlyList<string> TemplatePathsIn(string folder)
    {
        var full = FullPath(ContentFolders.Templates, folder, string.Empty);
        if (full is null || !Directory.Exists(full))
        {
            return Array.Empty<string>();
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(full, "*" + ContentFolders.Extension);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"Content: the template folder \"{folder}\" could not be read ({failure.Message}).");
            return Array.Empty<string>();
        }

        var names = files.Select(Path.GetFileNameWithoutExtension).ToList();
        names.Sort(StringComparer.Ordinal);
        return names.Select(name => $"{folder}/{name}").ToArray();
    }

    /// <summary>The templates read so far with what reading each gave.</summary>
    internal IEnumerable<ContentResult<GameObject>> TemplatesRead => _templates.Values;

    /// <summary>The resource paths of the templates read so far.</summary>
    internal IEnumerable<string> TemplatePathsRead => _templates.Keys;

    internal GameObject? TemplateFor(JsonValue path, FileProblems problems) => Referenced(path, problems, "template", LoadTemplate);

    internal Asset? AssetFor(JsonValue name, FileProblems problems) => Referenced(name, problems, "asset", LoadAsset);

    private static T? Referenced<T>(JsonValue path, FileProblems problems, string kind, Func<string, ContentResult<T>> load)
        where T : class
    {
        if (path.Kind != JsonKind.String)
        {
            problems.Report(path, $"expected the {kind}'s resource path (a string), found {path.Describe()}");
            return null;
        }

        var result = load(path.Text);
        if (result.Value is null)
        {
            problems.Report(path, result.WasRead ? $"the {kind} \"{path.Text}\" has problems ({result.File})" : result.Problems[0].Message);
        }

        return result.Value;
    }

    private ContentResult<T> Cached<T>(Dictionary<string, ContentResult<T>> cache, string folder, string path, string kind, Func<string, FileProblems, ContentResult<T>> build)
        where T : class
    {
        if (cache.TryGetValue(path, out var result))
        {
            return result;
        }

        // A file asked for while it is being loaded closes a cycle: the file that asked reports it.
        var file = Label(folder, path);
        var cycle = _loading.IndexOf(file);
        if (cycle >= 0)
        {
            return ContentResult<T>.NotRead(file, $"{kind} reference cycle: {string.Join(" → ", _loading.Skip(cycle).Append(file))}");
        }

        result = Logged(Load(folder, path, kind, build));
        cache[path] = result;
        return result;
    }

    private ContentResult<T> Load<T>(string folder, string path, string kind, Func<string, FileProblems, ContentResult<T>> build)
        where T : class
    {
        var file = Label(folder, path);
        var refusal = Root is null ? "no content folder was found (looked beside the executable and up from the working folder)" : ContentPath.Refusal(path);
        var full = refusal is null ? FullPath(folder, path) : null;
        if (full is not null)
        {
            _sought.Add(full);
        }

        if (full is null || !File.Exists(full))
        {
            return ContentResult<T>.NotRead(file, refusal ?? $"there is no {kind} \"{path}\" ({file})");
        }

        _loading.Add(file);
        var problems = new FileProblems(file);
        try
        {
            return build(full, problems);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            problems.ReportFile($"loading failed: {failure.GetType().Name}: {failure.Message}");
            return new ContentResult<T>(file, null, problems.All, 0);
        }
        finally
        {
            _loading.RemoveAt(_loading.Count - 1);
        }
    }

    private ContentResult<T> Logged<T>(ContentResult<T> result) where T : class
    {
        if (!LogsProblems)
        {
            return result;
        }

        if (!result.WasRead)
        {
            Runtime.Log.Warning($"Content: {result.Problems[0].Message}.");
            return result;
        }

        foreach (var problem in result.Problems)
        {
            Runtime.Log.Error(problem.ToString());
        }

        return result;
    }

    private string? FullPath(string folder, string path, string extension = ContentFolders.Extension) =>
        Root is null ? null : ContentPath.Resolve(Root, folder, path, extension);

    private static string Label(string folder, string path) => $"{folder}/{path}{ContentFolders.Extension}";
}
