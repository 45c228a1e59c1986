/*
 * Checks haptics, network reachability, the post-processing weight and analytics, each on its own.
 * The services are reached through static Current properties, which belong to the running host.
 * The analytics tests therefore start a second host over a temporary folder and only then use
 * Analytics.Current, so that the events land in a file they can read and delete.
 */
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

public sealed class ServicesTests : EngineTest
{
    [Fact]
    public void Haptics_play_only_while_switched_on_and_nudge_the_camera_briefly()
    {
        var haptics = Haptics.Current;
        var played = new List<HapticFeedback>();
        haptics.Played += played.Add;

        haptics.Play(HapticFeedback.Success);
        haptics.SetEnabled(false);
        haptics.Play(HapticFeedback.MediumImpact);

        // The second call came while haptics were off, so it must neither raise the event nor
        // write a log line.
        Assert.Equal(new[] { HapticFeedback.Success }, played);
        Assert.Equal(new[] { "Haptic feedback: Success" }, Host.Log.Messages(LogLevel.Debug));
        Assert.DoesNotContain(Host.Log.Messages(LogLevel.Info), m => m.StartsWith("Haptic", StringComparison.Ordinal));
        Assert.True(haptics.NudgeStrength > 0f);
        // The nudge must have died away completely within 0.2 seconds, not just become weaker.
        Host.StepSeconds(0.2f);
        Assert.Equal(0f, haptics.NudgeStrength);
    }

    [Fact]
    public void Network_can_be_forced_offline()
    {
        var network = NetworkReachability.Current;
        // Replaces the real check with one that succeeds, so the later false can only come from
        // ForcedOffline.
        network.Probe = () => true;
        Assert.True(network.IsReachable);

        network.ForcedOffline = true;

        Assert.False(network.IsReachable);
    }

    [Fact]
    public void The_volume_weight_reaches_the_renderer_while_enabled()
    {
        var volume = new GameObject("volume").AddComponent<PostProcessVolume>();
        // A weight above the range is capped: 1.5 reaches the renderer as 1. No frame is stepped,
        // so the registry must reflect the change at once.
        volume.Weight = 1.5f;
        Assert.Equal(1f, RenderRegistry.Current.PostProcessWeight);

        volume.Enabled = false;

        Assert.Equal(0f, RenderRegistry.Current.PostProcessWeight);
    }

    [Fact]
    public void Analytics_events_are_kept_in_order_and_written_as_json_lines_once_initialised()
    {
        var folder = Path.Combine(Path.GetTempPath(), "throng-analytics-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new RuntimeOptions { DataPath = folder });
        var analytics = Analytics.Current;

        // Sent before Initialize, so it must be missing from both the list and the file.
        analytics.ProgressionEvent(ProgressionStatus.Start, "dropped");
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, "0");
        analytics.ProgressionEvent(ProgressionStatus.Complete, "1");
        analytics.DesignEvent("AdType:Coin");

        Assert.Equal(new[] { "0", "1", "AdType:Coin" }, analytics.Events.Select(e => e.Name));
        // Read while the host is still running, which shows that events reach the disk without
        // waiting for shutdown.
        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"status\":\"complete\"", lines[1]);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void An_event_after_a_torn_last_line_starts_on_a_line_of_its_own()
    {
        var folder = Directory.CreateTempSubdirectory("throng-analytics-").FullName;
        // One whole record, then one cut off with no line break, as a write that stopped midway
        // would leave it. Appending directly would glue the next event to the fragment and spoil
        // both.
        File.WriteAllText(Path.Combine(folder, "analytics.jsonl"), "{\"kind\":\"design\"}\n{\"kind\":\"prog");
        using (var host = new HeadlessHost(new RuntimeOptions { DataPath = folder }))
        {
            Analytics.Current.Initialize();
            Analytics.Current.ProgressionEvent(ProgressionStatus.Start, "3");
            Analytics.Current.DesignEvent("AdType:Coin");
        }

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        // One whole line, the fragment and two new events make four. Only the lines from index 2
        // on are parsed, since the fragment stays as it was and is not valid JSON.
        Assert.Equal(4, lines.Length);
        Assert.Equal("{\"kind\":\"prog", lines[1]);
        Assert.All(lines[2..], line => System.Text.Json.JsonDocument.Parse(line).Dispose());
        Directory.Delete(folder, true);
    }
}
