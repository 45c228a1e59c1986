using LUMAKI;
using Throng.Engine.Content;

namespace Throng.Desktop.Tests;

public sealed class AutoplayTests
{
    /// <summary>Every level scene the game ships, by name.</summary>
    public static TheoryData<string> Levels()
    {
        var levels = new TheoryData<string>();
        foreach (var index in Enumerable.Range(0, 20))
        {
            var name = LevelController.SceneNameOf(index);
            if (File.Exists(Path.Combine(ContentLocator.Locate() ?? "content", "scenes", name + ".json")))
            {
                levels.Add(name);
            }
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level(string scene)
    {
        var level = int.Parse(scene["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        using var run = new BotRun(runs: 1, level: level);

        Assert.True(run.PlayUntil(reports: 1, maxGameSeconds: 240f), $"no result on {scene} within 4 minutes of game time");

        var report = Assert.Single(run.Reports);
        Assert.Equal((scene, "won"), (report.Scene, report.Result));
        Assert.True(report.FinalCrowd > 0);
        Assert.False(run.Host.Log.HasErrors, string.Join("\n", run.Host.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_soak_of_fifty_levels_keeps_the_same_objects_handlers_and_pools_after_every_reload()
    {
        using var run = new BotRun(runs: 50, level: 1);
        var footprints = new List<(int Objects, int Handlers, int Pools)>();

        var played = run.PlayUntil(reports: 50, maxGameSeconds: 50 * 120f, afterEachRun: () => footprints.Add(Footprint()));

        Assert.True(played, $"only {run.Reports.Count} runs finished");
        Assert.All(run.Reports, r => Assert.Equal("won", r.Result));
        Assert.False(run.Host.Log.HasErrors, string.Join("\n", run.Host.Log.Messages(LogLevel.Error)));
        var steady = footprints.Skip(5).ToList();
        Assert.Single(steady.Select(f => f.Handlers).Distinct());
        Assert.Single(steady.Select(f => f.Pools).Distinct());
        Assert.True(steady.Max(f => f.Objects) - steady.Min(f => f.Objects) < 50, string.Join(", ", steady.Select(f => f.Objects)));
    }

    private static (int Objects, int Handlers, int Pools) Footprint() =>
        (Runtime.Current.LiveObjectCount, GameController.RunEventHandlerCount, Pool.PoolCount);
}
