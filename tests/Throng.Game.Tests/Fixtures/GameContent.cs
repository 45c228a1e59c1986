using Throng.Engine.Content;

namespace Throng.Game.Tests.Fixtures;

/// <summary>
/// The content the game tests play: the repository's own content folder, with the stand-ins under
/// Fixtures/content filling only what it does not have yet (the main scene, the crowd unit and the
/// blood bursts come from the game spine). A real file always wins over its stand-in.
/// </summary>
public static class GameContent
{
    private static readonly Lazy<string> MergedRoot = new(Merge);

    /// <summary>The repository's content folder.</summary>
    public static string RepositoryContent => Path.Combine(RepositoryRoot(), "content");

    /// <summary>The folder the tests load content from.</summary>
    public static string Root => MergedRoot.Value;

    /// <summary>Gives the runtime the game's content.</summary>
    public static ContentLibrary Install(Throng.Engine.Runtime runtime) => ContentLibrary.Install(runtime, Root);

    private static string Merge()
    {
        var merged = Path.Combine(Path.GetTempPath(), $"throng-game-content-{Environment.ProcessId}");
        if (Directory.Exists(merged))
        {
            Directory.Delete(merged, recursive: true);
        }

        Copy(RepositoryContent, merged, overwrite: true);
        Copy(Path.Combine(RepositoryRoot(), "tests", "Throng.Game.Tests", "Fixtures", "content"), merged, overwrite: false);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(merged);
        return merged;
    }

    private static void Copy(string from, string to, bool overwrite)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            if (overwrite || !File.Exists(target))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, overwrite);
            }
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Throng.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The tests must run inside the repository (no Throng.slnx above " + AppContext.BaseDirectory + ").");
    }
}
