namespace Throng.Engine.Content;

/// <summary>
/// One thing wrong with a content file: the file (relative to the content folder), where in it (the
/// JSON path and line, when known) and what was expected. <see cref="ToString"/> gives the one line
/// the log and the validator print, such as
/// <c>scenes/Level_01.json:42: $.objects[3].position: expected an array of 3 numbers, found a string</c>.
/// </summary>
public sealed record ContentProblem(string File, string? JsonPath, int Line, string Message)
{
    /// <summary>The problem as one line: file, line, JSON path, message.</summary>
    public override string ToString()
    {
        var where = Line > 0 ? $"{File}:{Line}" : File;
        return JsonPath is null ? $"{where}: {Message}" : $"{where}: {JsonPath}: {Message}";
    }
}
