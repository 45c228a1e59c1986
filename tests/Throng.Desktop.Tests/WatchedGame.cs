using LUMAKI;
using Throng.Engine.Content;

namespace Throng.Desktop.Tests;

/// <summary>A headless game on a copy of the content, started as <c>--watch</c> starts it, whose files a test edits while it runs.</summary>
internal sealed class WatchedGame : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("throng-watch-");
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("throng-watch-data-");

    /// <param name="level">The level to play, as a player counts them.</param>
    /// <param name="prepare">Changes the copied content before the game starts.</param>
    public WatchedGame(int level, Action<WatchedGame>? prepare = null)
    {
        GameStatics.ResetForTests();
        ContentCopy.Into(_content.FullName);
        prepare?.Invoke(this);
        Host = new HeadlessHost(new RuntimeOptions { Seed = 1, DataPath = _data.FullName }, FrameSeconds);
        var scene = StartScene.Prepare(level, _content.FullName);
        Watch = ContentWatch.Install(Host.Runtime, GameContentChecks.Create());
        SceneManager.LoadScene(scene);
        Host.StepSeconds(1f);
    }

    public HeadlessHost Host { get; }

    public ContentWatch Watch { get; }

    /// <summary>The full path of a content file: "scenes/Level_01.json".</summary>
    public string PathOf(string file) => Path.Combine(_content.FullName, file);

    /// <summary>Rewrites a content file with the text <paramref name="edit"/> makes of it.</summary>
    public void Edit(string file, Func<string, string> edit) => File.WriteAllText(PathOf(file), edit(File.ReadAllText(PathOf(file))));

    /// <summary>Runs frames until the condition holds, for at most the second a change has to show in.</summary>
    public bool WithinASecond(Func<bool> condition) => Host.StepUntil(condition, maxSeconds: 1f);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetForTests();
        _content.Delete(recursive: true);
        _data.Delete(recursive: true);
    }
}
