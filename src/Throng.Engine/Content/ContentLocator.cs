namespace Throng.Engine.Content;

/// <summary>
/// Finds the content folder: the one given, else <c>content/</c> next to the executable (where the build
/// copies it), else the repository's <c>content/</c> found by walking up from the working directory.
/// </summary>
public static class ContentLocator
{
    /// <summary>The name of the content folder.</summary>
    public const string FolderName = "content";

    /// <summary>The content folder to use, or null when none is found.</summary>
    /// <param name="overrideRoot">A folder chosen by the caller (a command-line option); used as it is when given.</param>
    public static string? Locate(string? overrideRoot = null) =>
        Locate(overrideRoot, AppContext.BaseDirectory, Environment.CurrentDirectory);

    internal static string? Locate(string? overrideRoot, string executableFolder, string workingFolder)
    {
        if (!string.IsNullOrWhiteSpace(overrideRoot))
        {
            return Path.GetFullPath(overrideRoot);
        }

        var besideExecutable = Path.Combine(executableFolder, FolderName);
        if (LooksLikeContent(besideExecutable))
        {
            return Path.GetFullPath(besideExecutable);
        }

        return FindUp(workingFolder);
    }

    /// <summary>The content folder a designer edits: the repository's <c>content/</c> found by walking up from the working
    /// directory, before the build's copy next to the executable (which no editor touches); null when there is neither.</summary>
    public static string? LocateForEditing() => LocateForEditing(AppContext.BaseDirectory, Environment.CurrentDirectory);

    internal static string? LocateForEditing(string executableFolder, string workingFolder) =>
        FindUp(workingFolder) ?? Locate(null, executableFolder, workingFolder);

    private static string? FindUp(string workingFolder)
    {
        for (var folder = new DirectoryInfo(workingFolder); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (LooksLikeContent(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool LooksLikeContent(string folder) =>
        Directory.Exists(Path.Combine(folder, ContentFolders.Scenes)) || Directory.Exists(Path.Combine(folder, ContentFolders.Templates));
}
