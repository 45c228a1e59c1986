using LUMAKI;
using Throng.Engine;
using Throng.Engine.Storage;

namespace Throng.Desktop.Autoplay;

/// <summary>Until all twenty levels exist, a run whose level scene is missing goes on with the first existing level (said on stderr).</summary>
internal static class MissingLevels
{
    private const int LevelCount = 20;

    /// <summary>Stores the first existing level as the one to play when <paramref name="sceneName"/> does not exist; true when it did so.</summary>
    public static bool ReplaceIfMissing(string sceneName)
    {
        if (SceneManager.SceneExists(sceneName))
        {
            return false;
        }

        var first = Enumerable.Range(0, LevelCount).FirstOrDefault(i => SceneManager.SceneExists(LevelController.SceneNameOf(i)), -1);
        if (first < 0)
        {
            throw new InvalidOperationException("autoplay: no level scene exists");
        }

        Console.Error.WriteLine($"autoplay: there is no scene {sceneName}; playing {LevelController.SceneNameOf(first)} instead");
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, first);
        return true;
    }

    /// <summary>Before a reload, makes sure the stored level it will load exists.</summary>
    public static void EnsureStoredLevelExists() =>
        ReplaceIfMissing(LevelController.SceneNameOf(PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX, 0)));
}
