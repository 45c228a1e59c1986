namespace Throng.Desktop.Tests;

/// <summary>The executable as scripts and players meet it: exit codes, one clear line, and standard output kept for tools.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("throng-cli-");

    public void Dispose() => _data.Delete(recursive: true);

    [Fact]
    public void A_user_data_folder_that_cannot_be_created_lets_the_game_run_without_saving_and_says_so()
    {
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
        Assert.Equal(string.Empty, run.Output);
        Assert.Contains(run.ErrorLines, line => line.StartsWith("[info] Loaded scene 'Main'", StringComparison.Ordinal));
    }
}
