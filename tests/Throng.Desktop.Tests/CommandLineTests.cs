/*
 * Runs the game as a separate process through GameProcess and checks its exit code, standard
 * output and standard error. Tests that only need the game to start use the build beside the
 * tests; those that break a scene first install a copy into the temporary folder and run that one.
 * The expected codes are 0 for a completed run, 1 when content fails to load and 2 when no display
 * answers.
 */
using System.Text.Json;

namespace Throng.Desktop.Tests;

/// <summary>The executable as scripts and players meet it: exit codes, one clear line, and standard output kept for tools.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, and Dispose
    /// removes it with any game installed there.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("throng-cli-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("DISPLAY", ":4242", "the display ':4242' (DISPLAY) does not answer")]
    [InlineData("WAYLAND_DISPLAY", "wayland-4242", "no compositor answers on the Wayland display 'wayland-4242'")]
    public void A_display_that_does_not_answer_ends_the_window_run_with_one_line_and_exit_2(string variable, string value, string said)
    {
        // The nulls remove both inherited variables, then the last entry sets the one under test.
        // It must come last, as it overwrites one of the nulls; otherwise a working display of the
        // machine could be picked up.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, [variable] = value };

        var run = GameProcess.Run(environment, "--frames", "5", "--data-dir", _data.FullName);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"throng: {said}", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_user_data_folder_that_cannot_be_created_lets_the_game_run_without_saving_and_says_so()
    {
        // A plain file stands where the home folder should be, so no folder can be created beneath
        // it. XDG_DATA_HOME is removed and no --data-dir is passed, as either would name another
        // place to save.
        var blocker = Path.Combine(_data.FullName, "home-is-a-file");
        File.WriteAllText(blocker, "not a folder");
        var environment = new Dictionary<string, string?> { ["HOME"] = blocker, ["XDG_DATA_HOME"] = null };

        var run = GameProcess.Run(environment, "--headless", "--frames", "30");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains(run.ErrorLines, line => line.StartsWith("[warning] Progress cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_headless_run_keeps_its_log_off_standard_output()
    {
        var run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", _data.FullName);

        Assert.Equal(0, run.ExitCode);
        // Log lines belong on standard error, which leaves standard output free for results such
        // as the bot's JSON reports.
        Assert.Equal(string.Empty, run.Output);
        Assert.Contains(run.ErrorLines, line => line.StartsWith("[info] Loaded scene 'Main'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_watch_watches_the_content_a_designer_edits_not_the_copy_beside_the_executable()
    {
        var run = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--watch", "--frames", "30", "--data-dir", _data.FullName);

        Assert.Equal(0, run.ExitCode);
        // The executable starts from the test output folder, yet the expected path is the content
        // at the repository's root, and the whole log line must match.
        var content = Path.Combine(GameProcess.RepositoryRoot(), "content");
        Assert.Contains($"[info] Live editing: watching the content in {content}.", run.ErrorLines);
    }

    [Fact]
    public void A_level_that_fails_to_load_gives_the_bot_an_error_run_on_the_nearest_level_and_the_process_exit_1()
    {
        var content = GameProcess.Install(_data.FullName);
        // Cut off in the middle of the array, so the file is not valid JSON.
        File.WriteAllText(Path.Combine(content, "scenes", "Level_01.json"), "{ \"format\": 1, \"objects\": [ ");

        var run = GameProcess.RunIn(_data.FullName, new Dictionary<string, string?>(), "--headless", "--autoplay", "--seed", "1", "--data-dir", Path.Combine(_data.FullName, "data"));

        Assert.Equal(1, run.ExitCode);
        // Standard output must hold exactly one non-empty line, the report. It names Level_02 as
        // the scene played, while its reason tells why Level_01 was passed over.
        using var report = JsonDocument.Parse(Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("error", report.RootElement.GetProperty("result").GetString());
        Assert.Equal("Level_02", report.RootElement.GetProperty("scene").GetString());
        Assert.StartsWith("Level_01 could not be loaded (scenes/Level_01.json has 1 problem(s))", report.RootElement.GetProperty("reason").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_main_scene_that_cannot_load_ends_the_run_with_one_line_and_exit_1()
    {
        var content = GameProcess.Install(_data.FullName);
        // Valid JSON this time, with an unknown component type, so the failure comes from the
        // scene's meaning. The expected message gives the path to the faulty value.
        File.WriteAllText(Path.Combine(content, "scenes", "Main.json"), "{ \"format\": 1, \"objects\": [ { \"name\": \"X\", \"components\": [ { \"type\": \"Nope\" } ] } ] }");

        var run = GameProcess.RunIn(_data.FullName, new Dictionary<string, string?>(), "--headless", "--frames", "10", "--data-dir", Path.Combine(_data.FullName, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("throng: the main scene cannot be loaded: scenes/Main.json:1: $.objects[0].components[0].type: there is no component type named \"Nope\"", Assert.Single(run.ErrorLines));
    }
}
