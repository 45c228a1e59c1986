namespace Throng.Engine.Content;

/// <summary>The problems found while reading one content file.</summary>
internal sealed class FileProblems
{
    private readonly List<ContentProblem> _problems = new();

    public FileProblems(string file) => File = file;

    /// <summary>The file, relative to the content folder, with forward slashes.</summary>
    public string File { get; }

    public IReadOnlyList<ContentProblem> All => _problems;

    public int Count => _problems.Count;

    public void Report(JsonValue where, string message) => _problems.Add(new ContentProblem(File, where.Path, where.Line, message));

    public void ReportFile(string message) => _problems.Add(new ContentProblem(File, null, 0, message));

    /// <summary>Reports a problem about a built object, naming it by its path in the file.</summary>
    public void ReportObject(EngineObject where, string message) => ReportFile($"{ObjectPaths.Describe(where)}: {message}");
}
