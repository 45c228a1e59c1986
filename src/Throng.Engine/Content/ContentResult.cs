namespace Throng.Engine.Content;

/// <summary>What loading one content file gave: the value when it loaded cleanly, else the problems found.</summary>
public sealed class ContentResult<T> where T : class
{
    internal ContentResult(string file, T? value, IReadOnlyList<ContentProblem> problems, int formatVersion, bool wasRead = true)
    {
        File = file;
        Problems = problems;
        Value = problems.Count == 0 ? value : null;
        FormatVersion = formatVersion;
        WasRead = wasRead;
    }

    /// <summary>The file, relative to the content folder.</summary>
    public string File { get; }

    /// <summary>The loaded value; null when the file is missing or has problems (loading is strict).</summary>
    public T? Value { get; }

    /// <summary>Everything wrong with the file; empty when it loaded cleanly.</summary>
    public IReadOnlyList<ContentProblem> Problems { get; }

    /// <summary>The format version the file was written in; 0 when it could not be read.</summary>
    public int FormatVersion { get; }

    /// <summary>False when the file was never read: there is no such file, or its path was refused.</summary>
    public bool WasRead { get; }

    internal static ContentResult<T> NotRead(string file, string message) =>
        new(file, null, new[] { new ContentProblem(file, null, 0, message) }, 0, wasRead: false);
}
