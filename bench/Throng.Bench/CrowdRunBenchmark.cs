using BenchmarkDotNet.Attributes;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Content;
using Throng.Engine.Input;
using Throng.Engine.Storage;

namespace Throng.Bench;

/// <summary>
/// One frame of the game's own main scene with a crowd of pooled units from the shipped template
/// streaming after the leader, which the keys steer from side to side of the track (never forward, so
/// the level's own content is not reached). Units, leader, camera rig, counter and animators all run;
/// a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class CrowdRunBenchmark
{
    private const int FramesPerSweep = 90;

    private HeadlessHost _host = null!;
    private int _frame;

    [Params(100, 400)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 1f / 60f);
        ContentLibrary.Install(_host.Runtime);
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, 0);
        SceneManager.LoadScene("Main");
        _host.Step();
        var controller = GameController.Instance!;
        for (var i = GameController.CurrentPlayersCount; i < Units; i++)
        {
            var unit = GameController.PlayerPrefab!.Get<PlayerController>(true)!;
            unit.Transform.Position = new System.Numerics.Vector3((i % 12 * 0.6f) - 3.3f, 0f, -1f - (i / 12 * 0.6f));
            controller.AddPlayer(unit);
        }

        controller.CloseMainPanel();
        controller.StartGame();
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        var right = _frame++ / FramesPerSweep % 2 == 0;
        _host.Input.SetKey(Key.Right, right);
        _host.Input.SetKey(Key.Left, !right);
        _host.Step();
    }
}
