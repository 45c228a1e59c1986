using Throng.Engine.Content;

namespace Throng.Game.Tests;

/// <summary>
/// The game's own content as the tests play it: the main scene, the templates and the assets as they
/// ship, with the plain test track as levels 1 to 18 (the shipped levels change as they are built), level 19
/// missing, level 20 broken, and a bare bonus level. Copied once per test run into a temporary folder.
/// </summary>
internal static class TestContent
{
    private static readonly Lazy<string> Folder = new(Create);

    /// <summary>The game's content folder as it ships.</summary>
    public static string Shipped => ContentLocator.Locate() ?? throw new InvalidOperationException("The game's content folder was not found.");

    /// <summary>The content folder the tests install.</summary>
    public static string Root => Folder.Value;

    /// <summary>The last level that is the test track; the next is missing and the one after broken.</summary>
    public const int LastPlainLevel = 18;

    private const string BrokenLevel = """{ "format": 1, "objects": [ { "name": "X", "components": [ { "type": "NoSuchThing" } ] } ] }""";

    private const string BonusLevel = """
        { "format": 1, "objects": [ { "name": "BonusLevelController", "components": [ { "type": "BonusLevelController" } ] } ] }
        """;

    private static string Create()
    {
        var shipped = Shipped;
        var root = Directory.CreateTempSubdirectory("throng-game-tests-").FullName;
        Copy(Path.Combine(shipped, ContentFolders.Templates), Path.Combine(root, ContentFolders.Templates));
        Copy(Path.Combine(shipped, ContentFolders.Assets), Path.Combine(root, ContentFolders.Assets));
        var scenes = Directory.CreateDirectory(Path.Combine(root, ContentFolders.Scenes)).FullName;
        File.Copy(Path.Combine(shipped, ContentFolders.Scenes, "Main.json"), Path.Combine(scenes, "Main.json"));
        for (var level = 1; level <= LastPlainLevel; level++)
        {
            File.Copy(Path.Combine(shipped, ContentFolders.Scenes, "TestTrack.json"), Path.Combine(scenes, $"Level_{level:00}.json"));
        }

        File.WriteAllText(Path.Combine(scenes, "Level_20.json"), BrokenLevel);
        File.WriteAllText(Path.Combine(scenes, "BonusLevel.json"), BonusLevel);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
        return root;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
