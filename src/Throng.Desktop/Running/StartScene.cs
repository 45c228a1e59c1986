using System.Globalization;
using Throng.Desktop.Showcase;
using Throng.Engine;

namespace Throng.Desktop;

/// <summary>Picks and loads the first scene: the asked-for level, else the game's main scene, else the showcase.</summary>
internal static class StartScene
{
    public const string MainScene = "Main";

    public static string Choose(int? level)
    {
        if (level is { } number)
        {
            var name = number == 0 ? "BonusLevel" : $"Level_{number.ToString("00", CultureInfo.InvariantCulture)}";
            return SceneManager.SceneExists(name)
                ? name
                : throw new CommandLineException($"level {(number == 0 ? "bonus" : number)} is not available in this build (there is no scene '{name}')");
        }

        if (SceneManager.SceneExists(MainScene))
        {
            return MainScene;
        }

        ShowcaseScene.Register(Runtime.Current.CodeScenes);
        return ShowcaseScene.Name;
    }
}
