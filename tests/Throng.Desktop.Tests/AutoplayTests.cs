/*
 * Plays the game headless through BotRun and judges the bot by its run reports, the game's log and
 * counts of live objects. PlayUntil steps frames until enough reports have come in or the allowed
 * game time is spent, and its result is asserted first, so a stuck bot fails with its own message.
 * The level names found by Levels feed the per-level theory and also tell the soak which levels
 * must be won. Footprint, at the end, is the snapshot the soak compares between loads of the same
 * scene.
 */
using LUMAKI;
using Throng.Desktop.Autoplay;
using Throng.Engine.Content;
using Throng.Engine.Services;
using Xunit.Abstractions;

namespace Throng.Desktop.Tests;

public sealed class AutoplayTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayTests(ITestOutputHelper output) => _output = output;

    /// <summary>Every level scene the game ships, by name.</summary>
    public static TheoryData<string> Levels()
    {
        var levels = new TheoryData<string>();
        // Probes indices 0 to 19 and keeps those whose scene file exists, so gaps are skipped and
        // a level at index 20 or above would not be listed. The index is zero-based while level
        // numbers start at 1.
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
    public void The_bot_wins_the_level_and_its_recording_replays_to_the_same_end(string scene)
    {
        // Cuts the prefix off and parses the rest as a number: "Level_07" gives 7.
        var level = int.Parse(scene["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // The process id keeps test processes running side by side from writing to the same
        // recording.
        var recording = Path.Combine(Path.GetTempPath(), $"throng-{scene}-{Environment.ProcessId}.jsonl");
        try
        {
            var report = WonAndRecorded(scene, level, recording);

            // The live run is already disposed here, because WonAndRecorded owns it; the recorder
            // is closed and the game's statics are reset before the replay starts.
            var (feed, replayed) = ReplayTests.Replayed(recording);

            Assert.Null(feed.Divergence);
            Assert.Equal(report, Assert.Single(replayed));
        }
        finally
        {
            File.Delete(recording);
        }
    }

    private static RunReport WonAndRecorded(string scene, int level, string recording)
    {
        // Disposed when the method returns, which the caller relies on before it replays the
        // recording.
        using var run = new BotRun(runs: 1, level: level, recordPath: recording);

        Assert.True(run.PlayUntil(reports: 1, maxGameSeconds: 240f), $"no result on {scene} within 4 minutes of game time");

        var report = Assert.Single(run.Reports);
        Assert.Equal((scene, "won"), (report.Scene, report.Result));
        Assert.True(report.FinalCrowd > 0);
        Assert.False(run.Host.Log.HasErrors, string.Join("\n", run.Host.Log.Messages(LogLevel.Error)));
        return report;
    }

    [Fact]
    public void The_bot_times_its_way_past_every_moving_hazard_of_the_stand()
    {
        var content = Directory.CreateTempSubdirectory("throng-stand-");
        try
        {
            ContentCopy.Into(content.FullName);
            // ContentCopy has already copied the shipped scenes, so overwriting puts the hazard
            // stand in the place of level 1, and asking for level 1 then plays it. Only the
            // temporary copy changes.
            File.Copy(Path.Combine(content.FullName, "scenes", "HazardStand.json"), Path.Combine(content.FullName, "scenes", "Level_01.json"), overwrite: true);
            using var run = new BotRun(runs: 1, level: 1, contentRoot: content.FullName);

            Assert.True(run.PlayUntil(reports: 1, maxGameSeconds: 240f), "no result on the hazard stand within 4 minutes of game time");

            var report = Assert.Single(run.Reports);
            Assert.Equal("won", report.Result);
            // Winning is not enough: three quarters of the largest crowd must survive, so a peak
            // of 40 needs at least 30 at the end.
            Assert.True(report.FinalCrowd >= report.LargestCrowd * 3 / 4, $"the crowd fell from {report.LargestCrowd} to {report.FinalCrowd} past the hazards");
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_soak_of_fifty_levels_keeps_the_same_objects_handlers_and_pools_after_every_reload_and_wins_every_shipped_level()
    {
        using var run = new BotRun(runs: 50, level: 1);
        var footprints = new List<Footprint>();

        // The 6000 seconds of game time are one budget shared by the 50 runs, 120 each on average.
        // A footprint is taken as the bot enters its Play phase, and the check below pairs
        // footprints with reports by index.
        var played = run.PlayUntil(reports: 50, maxGameSeconds: 50 * 120f, atEachStart: () => footprints.Add(Footprint.Now()));

        Assert.True(played, $"only {run.Reports.Count} runs finished");
        var shipped = Levels().Cast<object[]>().Select(row => (string)row[0]).ToHashSet();
        // Reports carry the one-based level number, so 1 is taken off to get the scene index. A
        // level without a shipped scene must end in "error", and its reason must say that it is
        // missing.
        Assert.All(run.Reports, r => Assert.Equal(
            shipped.Contains(LevelController.SceneNameOf(int.Parse(r.Level, System.Globalization.CultureInfo.InvariantCulture) - 1)) ? "won" : "error",
            r.Result));
        Assert.All(run.Reports.Where(r => r.Result == "error"), r => Assert.EndsWith("is missing", r.Reason, StringComparison.Ordinal));
        Assert.False(run.Host.Log.HasErrors, string.Join("\n", run.Host.Log.Messages(LogLevel.Error)));
        foreach (var footprint in footprints)
        {
            _output.WriteLine(footprint.ToString());
        }

        // A run on a level played instead may show a notice (an alert more on screen) the first time only.
        foreach (var level in footprints.Where((_, i) => run.Reports[i].Reason is null).GroupBy(f => f.Scene))
        {
            // Distinct uses the Equals of Footprint, so one remaining value means that scene,
            // objects, handlers and pools matched on every load kept in the group; memory may
            // differ.
            Assert.Single(level.Distinct());
        }
    }

    [Fact]
    public void With_ads_on_the_bot_plays_three_levels_in_a_row_through_the_videos_it_claims_and_declines_the_rating_dialog()
    {
        using var run = new BotRun(runs: 3, level: 1, adAppKey: "0a1b2c3d4");
        // Set after the run is built, because the BotRun constructor begins by resetting the
        // game's statics.
        InAppReview.Current.Presenter = InAppReview.Current.ShowRatingDialog;

        var played = run.PlayUntil(reports: 3, maxGameSeconds: 3 * 120f);

        Assert.True(played, $"only {run.Reports.Count} runs finished, the bot waiting in {run.Bot.PhaseName}");
        Assert.All(run.Reports, r => Assert.Equal("won", r.Result));
        Assert.Contains(run.Reports, r => r.CoinsAfter - r.CoinsBefore > 1000);
        // Three wins in a row may launch the review only once, and no dialog may be left open at
        // the end.
        Assert.Equal(1, InAppReview.Current.LaunchCount);
        Assert.Null(InAppReview.Current.OpenDialog);
        Assert.DoesNotContain(run.Host.Log.Messages(LogLevel.Info), m => m.StartsWith("Review flow closed with", StringComparison.Ordinal));
    }

    /// <summary>What a freshly loaded level holds: live objects, run-event handlers, pools (and, reported only, managed memory).</summary>
    private readonly record struct Footprint(string Scene, int Objects, int Handlers, int Pools)
    {
        /// <summary>
        /// Kept out of the comparison, since managed memory varies between loads that are otherwise
        /// alike.
        /// </summary>
        public long ManagedBytes { get; init; }

        /// <summary>
        /// Needs a loaded level: without a LevelController in the scene this throws. Objects of the
        /// purchase pop-up are subtracted, because whether it is still on screen depends on timing.
        /// </summary>
        public static Footprint Now() => new(
            EngineObject.FindObjectOfType<LevelController>()!.LevelName,
            Runtime.Current.LiveObjectCount - PopUpObjects(),
            GameController.RunEventHandlerCount,
            Pool.PoolCount)
        {
            ManagedBytes = GC.GetTotalMemory(forceFullCollection: true),
        };

        /// <summary>The prop-obtained pop-up of a purchase just made, which removes itself two seconds later.</summary>
        private static int PopUpObjects() => GameObject.Find("Canvas")?.Transform.Find("UnlockedItem") is { } popUp ? TreeSize(popUp) : 0;

        /// <summary>
        /// Counts the node itself and all its descendants: a pop-up with two children, one of which
        /// has a child, gives 4.
        /// </summary>
        private static int TreeSize(Transform node)
        {
            var size = 1;
            for (var i = 0; i < node.ChildCount; i++)
            {
                size += TreeSize(node.GetChild(i));
            }

            return size;
        }

        /// <summary>
        /// Replaces the generated equality, which would also compare ManagedBytes.
        /// </summary>
        public bool Equals(Footprint other) =>
            (Scene, Objects, Handlers, Pools) == (other.Scene, other.Objects, other.Handlers, other.Pools);

        /// <summary>
        /// Must use the same four values as Equals, because Distinct compares hash codes before it
        /// calls Equals.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Scene, Objects, Handlers, Pools);

        public override string ToString() => $"{Scene}: {Objects} objects, {Handlers} handlers, {Pools} pools, {ManagedBytes / 1048576.0:0.0} MB managed";
    }
}
