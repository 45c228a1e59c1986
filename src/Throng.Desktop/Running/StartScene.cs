using LUMAKI;
using Throng.Desktop.Showcase;
using Throng.Engine;
using Throng.Engine.Content;
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace Throng.Desktop;

/// <summary>
/// Readies a fresh runtime for play and names its first scene: the content is installed, the build
/// settings are read, an asked-for level is stored as the level index the main scene loads, and the
/// main scene is chosen (the renderer's showcase when the content has no main scene).
/// </summary>
internal static class StartScene
{
    public const string MainScene = "Main";

    /// <param name="level">The level as a player counts them (1 to 20), 0 for the bonus level, null to go on where the player is.</param>
    /// <param name="contentRoot">The content folder, or null for the game's own.</param>
    /// <param name="standInScene">A level scene played in place of every level, or null.</param>
    public static string Prepare(int? level, string? contentRoot = null, string? standInScene = null)
    {
        var runtime = Runtime.Current;
        ContentLibrary.Install(runtime, contentRoot);
        LevelController.StandInScene = standInScene is null || SceneManager.SceneExists(standInScene)
            ? standInScene
            : throw new CommandLineException($"there is no scene '{standInScene}' in content/scenes");
        BuildSettings.Current.Load(Application.PersistentDataPath, Environment.GetEnvironmentVariable);
        if (level is { } number)
        {
            StoreLevel(number);
        }

        if (SceneManager.SceneExists(MainScene))
        {
            ThrowIfBroken(ContentLibrary.Current.SceneProblems(MainScene));
            return MainScene;
        }

        ShowcaseScene.Register(runtime.CodeScenes);
        return ShowcaseScene.Name;
    }

    /// <summary>A main scene that cannot load leaves nothing to play: the run ends with its first problem.</summary>
    private static void ThrowIfBroken(IReadOnlyList<ContentProblem> problems)
    {
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"the main scene cannot be loaded: {OneLine(problems[0])}{(problems.Count > 1 ? $" (and {problems.Count - 1} more; run validate)" : string.Empty)}");
        }
    }

    private static string OneLine(ContentProblem problem) => problem.ToString().ReplaceLineEndings(" ");

    private static void StoreLevel(int number)
    {
        var index = number == 0 ? LevelController.BONUS_LEVEL_INDEX : number - 1;
        var scene = LevelController.SceneNameOf(index);
        if (!SceneManager.SceneExists(scene))
        {
            throw new CommandLineException($"level {(number == 0 ? "bonus" : number)} is not available in this build (there is no scene '{scene}')");
        }

        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, index);

        // A level asked for on the command line is the campaign's, even when the last run quit in a replay.
        LevelController.EndReplay();
    }
}
