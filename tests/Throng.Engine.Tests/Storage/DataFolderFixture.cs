using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

/// <summary>A temporary data folder and a game run over it that a test can end and start again, as a player quits and relaunches.</summary>
public sealed class DataFolderFixture : IDisposable
{
    public DataFolderFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), $"throng-data-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
        DataPath = Path.Combine(Root, "data");
        Host = Launch();
    }

    public string Root { get; }

    /// <summary>The data folder the game is given (created by the first save).</summary>
    public string DataPath { get; set; }

    public string PrefsPath => Path.Combine(DataPath, "prefs.json");

    public HeadlessHost Host { get; private set; }

    /// <summary>Quits the running game (a normal exit) and launches it again over the same data folder.</summary>
    public void Relaunch()
    {
        Host.Runtime.NotifyQuit();
        Host.Dispose();
        Host = Launch();
    }

    /// <summary>Ends the running game and starts one over <paramref name="dataPath"/>.</summary>
    public void LaunchWith(string dataPath)
    {
        Host.Dispose();
        DataPath = dataPath;
        Host = Launch();
    }

    /// <summary>Ends the running game and starts one over the same folder whose stored settings go through <paramref name="files"/>.</summary>
    internal void LaunchWith(IStorageFiles files)
    {
        Host.Dispose();
        Host = Launch();
        Host.Runtime.GetSystem<PrefsSystem>().Files = files;
    }

    /// <summary>What the player was told in this run.</summary>
    public IReadOnlyCollection<string> Notices => Host.Runtime.GetSystem<PlayerNotices>().All;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Root, recursive: true);
    }

    private HeadlessHost Launch() => new(new RuntimeOptions { Seed = 7, DataPath = DataPath }, 0.02f);
}
