using LUMAKI;
using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine.Services;

namespace Throng.Desktop.Tests;

/// <summary>A headless game with the bot at the controls, started as the command line starts it; with a path to record to,
/// recorded as <c>--record</c> records it; with an ad app key, with ads on and the network reachable.</summary>
internal sealed class BotRun : IDisposable
{
    private const float FrameSeconds = 1f / 60f;

    private readonly ReplayRecorder? _recorder;

    public BotRun(int runs, int? level, int seed = 1, string? contentRoot = null, string? recordPath = null, string? adAppKey = null)
    {
        GameStatics.ResetForTests();
        Data = Directory.CreateTempSubdirectory("throng-bot-");
        Host = new HeadlessHost(new RuntimeOptions { Seed = seed, DataPath = Data.FullName }, FrameSeconds);
        var scene = StartScene.Prepare(level, contentRoot);
        if (adAppKey is not null)
        {
            NetworkReachability.Current.Probe = static () => true;
            BuildSettings.Current.Load(Data.FullName, name => name == BuildSettings.AdAppKeyVariable ? adAppKey : null);
        }

        _recorder = RecordingStart.Open(new LaunchOptions { Level = level, RecordPath = recordPath }, headless: true);
        Bot = new AutoplayBot(runs, Reports.Add) { Recorder = _recorder };
        SceneManager.LoadScene(scene);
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
            _recorder?.AfterFrame(Host.Input);
        }

        _recorder?.End();
        return Reports.Count >= reports;
    }

    /// <summary>Plays one frame with the input as the test set it, the bot idle, and records it.</summary>
    public void StepWithoutBot()
    {
        Host.Step();
        _recorder?.AfterFrame(Host.Input);
    }

    public void Dispose()
    {
        _recorder?.Dispose();
        Host.Dispose();
        GameStatics.ResetForTests();
        Data.Delete(recursive: true);
    }
}
