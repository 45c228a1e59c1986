using LUMAKI;
using Throng.Desktop.Autoplay;

namespace Throng.Desktop.Tests;

/// <summary>A headless game with the bot at the controls, started as the command line starts it.</summary>
internal sealed class BotRun : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    public BotRun(int runs, int? level, int seed = 1, string? contentRoot = null)
    {
        GameStatics.ResetForTests();
        Data = Directory.CreateTempSubdirectory("throng-bot-");
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed, DataPath = Data.FullName }, FrameSeconds);
        Bot = new AutoplayBot(runs, Reports.Add);
        SceneManager.LoadScene(StartScene.Prepare(level, contentRoot));
    }

    public HeadlessHost Host { get; }

    public AutoplayBot Bot { get; }

    public List<RunReport> Reports { get; } = new();

    private DirectoryInfo Data { get; }

    /// <summary>Plays until the bot has reported <paramref name="reports"/> runs or <paramref name="maxGameSeconds"/> run out;
    /// <paramref name="atEachStart"/> is called when the bot starts a run, with the level freshly loaded.</summary>
    public bool PlayUntil(int reports, float maxGameSeconds, Action? atEachStart = null)
    {
        var frames = (int)(maxGameSeconds / FrameSeconds);
        for (var frame = 0; frame < frames && Reports.Count < reports; frame++)
        {
            var before = Bot.PhaseName;
            Bot.BeforeFrame(Host.Input);
            if (before != Bot.PhaseName && Bot.PhaseName == "Play")
            {
                atEachStart?.Invoke();
            }

            Host.Step();
        }

        return Reports.Count >= reports;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetForTests();
        Data.Delete(recursive: true);
    }
}
