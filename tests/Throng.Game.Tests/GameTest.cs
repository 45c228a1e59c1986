using Throng.Engine.Content;
using Throng.Engine.Storage;

namespace Throng.Game.Tests;

/// <summary>Base of game tests: a fresh headless runtime with a fixed seed and clean game statics, and the game's content.</summary>
public abstract class GameTest : IDisposable
{
    private ContentLibrary? _content;

    protected GameTest(float frameSeconds = 0.02f)
    {
        GameStatics.ResetForTests();
        Host = new HeadlessHost(new RuntimeOptions { Seed = 7 }, frameSeconds);
    }

    protected HeadlessHost Host { get; }

    /// <summary>The game's content with the test track as its first level (see <see cref="TestContent"/>), installed on first use.</summary>
    protected ContentLibrary Content => _content ??= ContentLibrary.Install(Host.Runtime, TestContent.Root);

    protected IEnumerable<string> Errors => Host.Log.Messages(LogLevel.Error);

    protected IEnumerable<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    /// <summary>Launches the game as a player does: the main scene with the stored level index, then the frame that loads the level.</summary>
    protected void LoadMain(int levelIndex = 0)
    {
        OpenMain(levelIndex);
        Host.Step();
    }

    /// <summary>Loads the main scene with the stored level index; its level scene comes with the next frame.</summary>
    protected void OpenMain(int levelIndex = 0)
    {
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, levelIndex);
        _ = Content;
        SceneManager.LoadScene("Main");
    }

    /// <summary>The component T of the object of that name, shown or hidden.</summary>
    protected static T Find<T>(string name) where T : class =>
        GameObject.FindIncludingInactive(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No object '{name}' with a {typeof(T).Name}.");

    protected static GameObject FindObject(string name) =>
        GameObject.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    protected void Press(Vector2 screen) => Host.PointerDown(screen);

    protected void DragTo(Vector2 screen) => Host.PointerMove(screen);

    protected void Release() => Host.PointerUp();

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
