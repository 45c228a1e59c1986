namespace Throng.Engine.Content;

/// <summary>
/// Checks every scene, template and shared asset under a content folder: each file is loaded strictly
/// (its OnValidate rebuilds included, nothing brought to life), then the registered content checks run
/// on it. Each problem is one line naming the file; no lines means the content is sound.
/// </summary>
public sealed class ContentValidator
{
    private readonly string _root;
    private readonly NamedValueRegistry _namedValues;
    private readonly List<IContentCheck> _checks = new() { new PhysicalSizeCheck() };
    private readonly IFolderListing _listing;

    /// <param name="contentRoot">The content folder to check.</param>
    /// <param name="namedValues">How names of sprites and sounds resolve; by default the current runtime's.</param>
    public ContentValidator(string contentRoot, NamedValueRegistry? namedValues = null)
        : this(contentRoot, namedValues, new DiskListing())
    {
    }

    internal ContentValidator(string contentRoot, NamedValueRegistry? namedValues, IFolderListing listing)
    {
        _root = Path.GetFullPath(contentRoot);
        _namedValues = namedValues ?? CurrentNamedValues();
        _listing = listing;
    }

    /// <summary>Adds a check run on every file that loads cleanly, after the checks added before it (the first, always there,
    /// refuses places and sizes the physics cannot take).</summary>
    public void AddCheck(IContentCheck check) => _checks.Add(check);

    /// <summary>Every problem found, one line each, in file order.</summary>
    public IReadOnlyList<string> Validate()
    {
        if (!Directory.Exists(_root))
        {
            return new[] { $"{_root}: there is no content folder here" };
        }

        using var temporary = Runtime.HasCurrent ? null : Runtime.Start();
        var library = QuietLibrary();
        var problems = new List<string>();
        foreach (var file in ContentFiles(problems))
        {
            ValidateFile(library, file, problems);
        }

        return problems;
    }

    /// <summary>Checks the named scenes and templates (a game's code loads some by path) and every template they read, however
    /// deep, as <see cref="Validate"/> checks each file.</summary>
    public SceneValidation ValidateScenes(IReadOnlyList<string> scenes, IReadOnlyList<string> templates)
    {
        using var temporary = Runtime.HasCurrent ? null : Runtime.Start();
        var library = QuietLibrary();
        var problems = new List<string>();
        foreach (var scene in scenes)
        {
            Report(library.BuildScene(scene), problems);
        }

        foreach (var template in templates)
        {
            library.LoadTemplate(template);
        }

        foreach (var template in library.TemplatesRead.Where(static result => result.WasRead).ToArray())
        {
            Report(template, problems);
        }

        return new SceneValidation(problems, library.SoughtFiles.ToArray());
    }

    private ContentLibrary QuietLibrary() => new(_root) { LogsProblems = false, NamedValues = _namedValues };

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private void ValidateFile(ContentLibrary library, string file, List<string> problems)
    {
        var folder = file[..Math.Max(file.IndexOf('/'), 0)];
        var name = folder.Length == 0 ? file : file[(folder.Length + 1)..^ContentFolders.Extension.Length];
        switch (folder)
        {
            case ContentFolders.Scenes:
                Report(library.BuildScene(name), problems);
                break;
            case ContentFolders.Templates:
                Report(library.LoadTemplate(name), problems);
                break;
            case ContentFolders.Assets:
                Report(library.LoadAsset(name), problems);
                break;
            default:
                problems.Add($"{file}: this file is never loaded; content files go in {ContentFolders.Scenes}/, {ContentFolders.Templates}/ or {ContentFolders.Assets}/");
                break;
        }
    }

    private void Report<T>(ContentResult<T> result, List<string> problems)
        where T : class
    {
        problems.AddRange(result.Problems.Select(problem => OneLine(problem.ToString())));
        if (result.Value is not null)
        {
            RunChecks(new ContentCheckContext(result.File, result.Value, problems));
        }
    }

    private void RunChecks(ContentCheckContext context)
    {
        foreach (var check in _checks)
        {
            try
            {
                check.Check(context);
            }
            catch (Exception failure)
            {
                context.Report($"the check {check.GetType().Name} failed: {failure.GetType().Name}: {failure.Message}");
            }
        }
    }

    /// <summary>Every content file under the root, relative to it; a folder that cannot be read is a problem, and the others
    /// are still checked.</summary>
    private List<string> ContentFiles(List<string> problems)
    {
        var files = new List<string>();
        Collect(_root, files, problems);
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private void Collect(string folder, List<string> files, List<string> problems)
    {
        try
        {
            foreach (var file in _listing.Files(folder))
            {
                files.Add(Relative(file));
            }

            foreach (var inner in _listing.Folders(folder))
            {
                Collect(inner, files, problems);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{Relative(folder)}/: the folder could not be read: {OneLine(failure.Message)}");
        }
    }

    private string Relative(string path) => Path.GetRelativePath(_root, path).Replace(Path.DirectorySeparatorChar, '/');

    private static NamedValueRegistry CurrentNamedValues() =>
        Ambient.Find<ContentLibrary>()?.NamedValues ?? new NamedValueRegistry();
}
