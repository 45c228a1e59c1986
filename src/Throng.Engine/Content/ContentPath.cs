namespace Throng.Engine.Content;

/// <summary>
/// Resource paths ("Prefabs/Coins", "Confettis", "Level_01") turned into files inside the content
/// folder. A path may only name something below its folder: climbing out ("..", "."), absolute paths,
/// drive letters, back slashes and empty or control-character segments are refused.
/// </summary>
public static class ContentPath
{
    /// <summary>Why <paramref name="path"/> is refused, or null when it is a safe resource path.</summary>
    public static string? Refusal(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "a resource path cannot be empty";
        }

        if (path.Contains('\\'))
        {
            return $"the resource path \"{path}\" uses '\\'; separate folders with '/'";
        }

        if (path[0] == '/' || Path.IsPathRooted(path) || (path.Length >= 2 && path[1] == ':'))
        {
            return $"the resource path \"{path}\" is absolute; resource paths are relative to the content folder";
        }

        foreach (var segment in path.Split('/'))
        {
            var problem = SegmentRefusal(path, segment);
            if (problem is not null)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>The full path of <c>ROOT/FOLDER/PATH.EXTENSION</c>, or null when the path is refused.</summary>
    internal static string? Resolve(string root, string folder, string path, string extension)
    {
        if (Refusal(path) is not null)
        {
            return null;
        }

        var baseFolder = Path.GetFullPath(Path.Combine(root, folder));
        var full = Path.GetFullPath(Path.Combine(baseFolder, path + extension));
        return full.StartsWith(baseFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static string? SegmentRefusal(string path, string segment)
    {
        if (segment.Length == 0)
        {
            return $"the resource path \"{path}\" has an empty folder name";
        }

        if (segment is "." or "..")
        {
            return $"the resource path \"{path}\" leaves its folder with \"{segment}\"";
        }

        foreach (var c in segment)
        {
            if (char.IsControl(c) || c == ':')
            {
                return $"the resource path \"{path}\" contains the character U+{(int)c:X4}, which a file name cannot hold";
            }
        }

        return null;
    }
}
