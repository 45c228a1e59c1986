/*
 * Plays recorded bot runs again and checks that they give the same reports, or are refused or
 * diverge where they should. A BotRun writes a recording as lines of JSON: a header, frame lines
 * and an end line. Replayed loads such a file, feeds it to a headless run in this process and
 * hands back the feed and its reports. Tests that need a damaged or changed recording take the
 * lines of the shared LevelOneRecording and write their own version into a folder of their own.
 * One test goes through GameProcess instead, to check exit codes and printed lines.
 */
using System.Text.Json.Nodes;
using LUMAKI;
using Throng.Desktop.Autoplay;
using Throng.Desktop.Replay;
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Desktop.Tests;

/// <summary>Recordings played again: refused when they cannot be trusted, diverging at the first frame that differs, and through
/// the command line as a script runs them. (The recording of every campaign level replays in <see cref="AutoplayTests"/>.)</summary>
public sealed class ReplayTests : IClassFixture<ReplayTests.LevelOneRecording>, IDisposable
{
    /// <summary>
    /// Shared by the tests of this class, so they read its file and write their changes elsewhere;
    /// a test that wrote to it would break the others.
    /// </summary>
    private readonly LevelOneRecording _recorded;
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each case starts with an
    /// empty folder and the fixed file names in it cannot clash.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("throng-replay-");

    public ReplayTests(LevelOneRecording recorded) => _recorded = recorded;

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Replays a recording in this process as <c>--replay --headless</c> does; returns the feed and the reports it printed.</summary>
    internal static (ReplayFeed Feed, List<RunReport> Reports) Replayed(string path, string? contentRoot = null)
    {
        // The game keeps static state, so it is reset before the replay, and again in the finally
        // block because Load and PlayHeadless both throw on a recording they refuse.
        GameStatics.ResetForTests();
        try
        {
            var recording = Recording.Load(path);
            var reports = new List<RunReport>();
            var feed = new ReplayFeed(recording, reports.Add);
            ReplayRun.PlayHeadless(recording, feed, contentRoot);
            return (feed, reports);
        }
        finally
        {
            GameStatics.ResetForTests();
        }
    }

    [Fact]
    public void The_bonus_levels_bot_run_replays_to_the_same_end()
    {
        var path = Path.Combine(_folder.FullName, "bonus.jsonl");
        RunReport played;
        // The block ends the run before Replayed resets the statics under it and reads the file it
        // was writing.
        using (var run = new BotRun(runs: 1, level: 0, recordPath: path))
        {
            Assert.True(run.PlayUntil(reports: 1, maxGameSeconds: 240f), "no result on the bonus level within 4 minutes of game time");
            played = Assert.Single(run.Reports);
        }

        var (feed, replayed) = Replayed(path);

        Assert.Equal("BonusLevel", played.Scene);
        Assert.Null(feed.Divergence);
        Assert.Equal(played, Assert.Single(replayed));
    }

    [Fact]
    public void No_key_is_recorded_while_a_text_field_has_the_focus()
    {
        var path = Path.Combine(_folder.FullName, "typed.jsonl");
        using (var run = new BotRun(runs: 1, level: 1, recordPath: path))
        {
            var field = new GameObject("Password").AddComponent<InputField>();
            // The whole test steps without the bot, so the only keys that can reach the recording
            // are the ones Hold sets.
            run.StepWithoutBot();
            field.ActivateInputField();
            Hold(run, Key.W, Key.A, Key.S, Key.D, Key.Enter);
            field.DeactivateInputField();
            Hold(run, Key.D);
        }

        // The header is skipped, and frame lines without "k" give null, which OfType drops. What
        // is left is the key masks in the order they were written.
        var keys = File.ReadLines(path).Skip(1).Select(line => JsonNode.Parse(line)!["k"]).OfType<JsonNode>().Select(k => (int)k).ToArray();

        // A mask has one bit per key, placed by the key's position in the enum's values. Only the
        // D held after the field lost its focus shows: its bit when pressed, then 0 when released.
        Assert.Equal([1 << Array.IndexOf(Enum.GetValues<Key>(), Key.D), 0], keys);
    }

    /// <summary>Holds each key for two frames, one after the other.</summary>
    private static void Hold(BotRun run, params Key[] keys)
    {
        foreach (var key in keys)
        {
            run.Host.Input.SetKey(key, true);
            run.StepWithoutBot();
            run.StepWithoutBot();
            run.Host.Input.SetKey(key, false);
        }

        // The last key is let go after its second frame, so one more frame is needed for the
        // release to be recorded; between two keys, the next key's first frame does this.
        run.StepWithoutBot();
    }

    [Theory]
    [InlineData("format", "was recorded in replay format 2; this build plays format 1 only")]
    [InlineData("no end", "is damaged: it has no end line")]
    [InlineData("cut short", "is damaged: line 5 is not JSON")]
    [InlineData("not a recording", "is damaged: line 1 is not JSON")]
    [InlineData("frames out of order", "is damaged: line 4: frame 1 comes too early")]
    [InlineData("missing", "cannot read the recording")]
    public void A_recording_in_another_format_damaged_or_missing_is_refused_with_what_is_wrong(string damage, string said)
    {
        var path = Path.Combine(_folder.FullName, "damaged.jsonl");
        var lines = File.ReadAllLines(_recorded.Path);
        var damaged = damage switch
        {
            "format" => [lines[0].Replace("\"throngReplay\":1", "\"throngReplay\":2", StringComparison.Ordinal), .. lines[1..]],
            "no end" => lines[..^1],
            "cut short" => [.. lines[..4], lines[4][..^3]],
            "not a recording" => ["\u0001\u0002 not json"],
            "frames out of order" => [.. lines[..3], lines[1], .. lines[3..]],
            _ => null,
        };
        if (damaged is not null)
        {
            File.WriteAllLines(path, damaged);
        }

        var refused = Assert.Throws<ReplayException>(() => Recording.Load(path));

        Assert.Contains(said, refused.Message, StringComparison.Ordinal);
        // The command line prints a refusal as a single line, so the message must not hold a line
        // break.
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void A_recording_made_on_other_content_is_refused()
    {
        var content = Path.Combine(_folder.FullName, "content");
        ContentCopy.Into(content);
        // A newline after the JSON changes nothing in what the level means, so the refusal shows
        // that content is compared more strictly than by its meaning.
        File.AppendAllText(Path.Combine(content, "scenes", "Level_01.json"), "\n");

        var refused = Assert.Throws<ReplayException>(() => Replayed(_recorded.Path, content));

        Assert.Contains("was made on other content", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_changed_input_makes_the_replay_diverge_at_the_first_checksum_it_alters()
    {
        var lines = File.ReadAllLines(_recorded.Path);
        // Finds the first frame line whose first stick value is positive, starting at 1 to pass
        // over the header. Turning that value to -1 is a change of direction big enough to alter
        // the game.
        var steer = Array.FindIndex(lines, 1, line => JsonNode.Parse(line)!["a"] is JsonArray stick && (float)stick[0]! > 0f);
        var changed = JsonNode.Parse(lines[steer])!;
        changed["a"] = new JsonArray(-1f, 1f, 0f, 0f);
        lines[steer] = changed.ToJsonString();
        var path = Path.Combine(_folder.FullName, "steered.jsonl");
        File.WriteAllLines(path, lines);

        var (feed, _) = Replayed(path);

        Assert.NotNull(feed.DivergedFrame);
        // A difference is noticed only at a frame that has a checksum, so it may show up to one
        // interval after the change. With a checksum every 10 frames, a change at frame 25 would
        // have to be seen by frame 35.
        Assert.InRange(feed.DivergedFrame.Value, (int)changed["f"]!, (int)changed["f"]! + Recording.Load(path).Header.ChecksumEvery);
        Assert.StartsWith($"replay diverged at frame {feed.DivergedFrame}: ", feed.Divergence, StringComparison.Ordinal);
    }

    [Fact]
    public void The_command_line_records_a_bot_run_replays_it_to_the_same_line_and_refuses_other_content()
    {
        var recording = Path.Combine(_folder.FullName, "run.jsonl");
        var data = Path.Combine(_folder.FullName, "data");

        var played = GameProcess.Run("--headless", "--autoplay", "--level", "3", "--seed", "7", "--data-dir", data, "--record", recording);
        var replayed = GameProcess.Run("--headless", "--replay", recording);
        // Puts a 0 in front of the content value in the header alone, so the recording no longer
        // matches the game's content while its frames stay as they were.
        File.WriteAllLines(recording, [.. File.ReadAllLines(recording).Select((line, i) => i == 0 ? line.Replace("\"content\":\"", "\"content\":\"0", StringComparison.Ordinal) : line)]);
        var refused = GameProcess.Run("--headless", "--replay", recording);

        Assert.Equal((0, 0), (played.ExitCode, replayed.ExitCode));
        Assert.Contains("\"result\":\"won\"", played.Output, StringComparison.Ordinal);
        Assert.Equal(played.Output, replayed.Output);
        Assert.Equal(1, refused.ExitCode);
        // Error lines that start with '[' are passed over; exactly one other line may remain, and
        // it must be the refusal.
        Assert.StartsWith($"throng: the recording '{recording}' was made on other content", Assert.Single(refused.ErrorLines, line => !line.StartsWith('[')), StringComparison.Ordinal);
    }

    /// <summary>One recorded bot run of level 1, shared by the tests that damage or change it.</summary>
    public sealed class LevelOneRecording : IDisposable
    {
        private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("throng-recording-");

        /// <summary>
        /// xUnit builds the fixture once for the class, so the level is played a single time. The
        /// run is disposed when the constructor returns, before a test reads the file.
        /// </summary>
        public LevelOneRecording()
        {
            // The full name is needed because the Path property hides the System.IO class here.
            Path = System.IO.Path.Combine(_folder.FullName, "level1.jsonl");
            using var run = new BotRun(runs: 1, level: 1, recordPath: Path);
            Assert.True(run.PlayUntil(reports: 1, maxGameSeconds: 120f));
        }

        public string Path { get; }

        public void Dispose() => _folder.Delete(recursive: true);
    }
}
