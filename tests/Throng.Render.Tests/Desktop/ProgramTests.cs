/*
 * Calls Program.Main directly and checks its exit code, its printed text and the preferences it
 * saves. Exit code 0 means success, 1 a failed validation, and 2 a wrong command line or a missing
 * display. Run swaps the console writers for the length of one call, and both these and the
 * environment variables are shared by the whole process, so these tests must not overlap with
 * others.
 */
using Throng.Desktop;

namespace Throng.Render.Tests.Desktop;

/// <summary>The executable's exit codes and its first lines of output, run in-process.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--levels", "3")]
    [InlineData(0, "validate")]
    [InlineData(1, "validate", "/nonexistent/content")]
    public void Exit_codes_follow_the_command_line(int code, params string[] args)
    {
        var (exit, _, error) = Run(args);

        Assert.Equal(code, exit);
        // The one-line limit applies to failures only; a successful command may write more.
        Assert.True(code == 0 || error.Trim().Split('\n').Length == 1, $"one line expected, got: {error}");
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_exits_cleanly_without_errors()
    {
        var data = Directory.CreateTempSubdirectory("throng-test-");

        var (exit, output, error) = Run(["--headless", "--frames", "300", "--seed", "1", "--data-dir", data.FullName]);

        Assert.Equal(0, exit);
        // Both streams are searched regardless of case, so a log line that merely contains the
        // word fails this test.
        Assert.DoesNotContain("error", output + error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_level_asked_for_is_stored_as_the_level_index_before_the_main_scene_plays()
    {
        var data = Directory.CreateTempSubdirectory("throng-test-");

        var (exit, output, error) = Run(["--headless", "--frames", "3", "--level", "1", "--data-dir", data.FullName]);

        Assert.Equal(0, exit);
        // Levels are counted from 1 on the command line but from 0 in storage, so level 1 is saved
        // as index 0.
        Assert.Contains("\"LevelIndex\": 0", File.ReadAllText(Path.Combine(data.FullName, "prefs.json")), StringComparison.Ordinal);
        Assert.Contains("Loaded scene 'Main'", error, StringComparison.Ordinal);
        // The log goes to standard error, where the scene message was found, and leaves standard
        // output empty.
        Assert.Equal(string.Empty, output);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_exits_with_2()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // Both variables are cleared, since either one could lead to a display. The finally block
        // puts them back for the tests that open a window later in the same process.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (exit, _, error) = Run(["--frames", "1"]);

            Assert.Equal(2, exit);
            Assert.Contains("no display", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    /// <summary>Runs the executable in this process with <paramref name="args"/>: its exit code, standard output and standard error.</summary>
    internal static (int Exit, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // Tuple elements are evaluated from left to right, so Main has finished before the two
            // writers are read.
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            // Restored even when Main throws, or later console output would keep going to these
            // writers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
