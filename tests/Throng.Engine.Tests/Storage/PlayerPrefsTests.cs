/*
 * Checks the stored preferences through the public PlayerPrefs calls, over a data folder fixture
 * that is made for the test and disposed after it. xUnit builds a new instance of the class for
 * each test case, so the cases do not share a fixture. Tests write values, then relaunch through
 * the fixture, step the host to let the timed save run, or call Save. They read back through
 * PlayerPrefs, or through StoredInt when the content of the JSON file itself matters. The failure
 * cases prepare the folder before a launch and also look at the log.
 */
using System.Text.Json;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_fresh_installation_reads_every_default()
    {
        // Without a default argument a missing number reads as 0 and a missing text as the empty
        // string.
        Assert.Equal(0, PlayerPrefs.GetInt("LevelIndex"));
        Assert.Equal(-1, PlayerPrefs.GetInt("PropIndex", -1));
        Assert.Equal("true", PlayerPrefs.GetString("Vibrate", "true"));
        Assert.Equal(string.Empty, PlayerPrefs.GetString("Name"));
        Assert.False(PlayerPrefs.HasKey("Coins"));
        // Reads that fall back to defaults must not create the file.
        Assert.False(File.Exists(_data.PrefsPath));
    }

    [Fact]
    public void A_write_is_visible_at_once_and_kept_after_a_normal_exit()
    {
        PlayerPrefs.SetInt("Coins", 1500);
        PlayerPrefs.SetString("Vibrate", "False");
        Assert.Equal(1500, PlayerPrefs.GetInt("Coins"));
        Assert.True(PlayerPrefs.HasKey("Coins"));

        // No Save comes before this, so the exit inside the relaunch has to write the values.
        _data.Relaunch();

        Assert.Equal(1500, PlayerPrefs.GetInt("Coins"));
        Assert.Equal("False", PlayerPrefs.GetString("Vibrate", "true"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_value_of_the_other_kind_reads_only_when_it_says_the_same()
    {
        PlayerPrefs.SetInt("Coins", 5);
        PlayerPrefs.SetString("Name", "7");
        PlayerPrefs.SetString("Title", "seven");

        // The key differs from the stored one only in case, so it counts as missing and gives 0.
        Assert.Equal(0, PlayerPrefs.GetInt("coins"));
        // The text "7" parses, so it wins over the default 9; "seven" does not, so the default is
        // returned.
        Assert.Equal(7, PlayerPrefs.GetInt("Name", 9));
        Assert.Equal(9, PlayerPrefs.GetInt("Title", 9));
        Assert.Equal("5", PlayerPrefs.GetString("Coins", "x"));
        // A text under a key that held a number replaces the number: the old 5 must not come back,
        // and -1 is read.
        PlayerPrefs.SetString("Coins", "now text");
        Assert.Equal(-1, PlayerPrefs.GetInt("Coins", -1));
    }

    [Fact]
    public void Changed_values_reach_the_disk_within_a_second()
    {
        PlayerPrefs.SetInt("LevelIndex", 3);
        // One frame is too short for the timed save, so the value is still only in memory here.
        _data.Host.Step();
        Assert.False(File.Exists(_data.PrefsPath));

        _data.Host.StepSeconds(1f);

        Assert.Equal(3, StoredInt("LevelIndex"));
    }

    [Fact]
    public void Save_writes_at_once()
    {
        PlayerPrefs.SetInt("Coins", 42);
        PlayerPrefs.Save();

        // No frame is stepped after the write, so the value can only have reached the file inside
        // Save.
        Assert.Equal(42, StoredInt("Coins"));
    }

    [Fact]
    public void Texts_and_extreme_numbers_survive_the_file()
    {
        // Quotes, the backslash and the line break need escaping in JSON, and the accented letters
        // lie outside ASCII.
        PlayerPrefs.SetString("Label", "÷5 \"quoted\" \\ ünïcödé\n");
        PlayerPrefs.SetInt("Low", int.MinValue);
        PlayerPrefs.SetInt("High", int.MaxValue);
        PlayerPrefs.SetString("", "empty key");

        _data.Relaunch();

        Assert.Equal("÷5 \"quoted\" \\ ünïcödé\n", PlayerPrefs.GetString("Label"));
        Assert.Equal((int.MinValue, int.MaxValue), (PlayerPrefs.GetInt("Low"), PlayerPrefs.GetInt("High")));
        Assert.Equal("empty key", PlayerPrefs.GetString(""));
    }

    public static TheoryData<byte[]> UnreadableFiles()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var noise = new byte[512];
        new Random(11).NextBytes(noise);
        // After the noise come a fraction, a number above int.MaxValue (2147483647), an array
        // where an object is expected, and a file of no bytes.
        return new TheoryData<byte[]>
        {
            noise,
            "{ \"Coins\": 1.5 }"u8.ToArray(),
            "{ \"Coins\": 99999999999 }"u8.ToArray(),
            "[ 1, 2 ]"u8.ToArray(),
            Array.Empty<byte>(),
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_with_nothing_to_keep_is_set_aside_with_a_warning_and_play_starts_from_the_defaults(byte[] contents)
    {
        // WriteAllBytes does not create folders, so the folder has to exist first.
        Directory.CreateDirectory(_data.DataPath);
        File.WriteAllBytes(_data.PrefsPath, contents);

        _data.Relaunch();

        Assert.Equal(0, PlayerPrefs.GetInt("Coins"));
        var aside = Path.Combine(_data.DataPath, "prefs.unreadable.json");
        Assert.Equal(contents, File.ReadAllBytes(aside));
        // The warning must name both the old and the new path, so that a player can find the file
        // again.
        Assert.Contains(_data.Host.Log.Messages(LogLevel.Warning), w => w.Contains(_data.PrefsPath) && w.Contains(aside) && w.Contains("the rest from the defaults"));
        PlayerPrefs.SetInt("Coins", 10);
        PlayerPrefs.Save();
        Assert.Equal(10, StoredInt("Coins"));
    }

    [Fact]
    public void A_second_unreadable_file_is_moved_aside_under_a_new_name()
    {
        Directory.CreateDirectory(_data.DataPath);
        // The usual name is taken, so the move has to choose the suffix -2 and leave the earlier
        // file as it was.
        File.WriteAllText(Path.Combine(_data.DataPath, "prefs.unreadable.json"), "first");
        File.WriteAllText(_data.PrefsPath, "second");

        _data.Relaunch();
        // The answer does not matter; the call makes sure that the preferences have been read
        // before the folder is checked.
        _ = PlayerPrefs.HasKey("Coins");

        Assert.Equal("first", File.ReadAllText(Path.Combine(_data.DataPath, "prefs.unreadable.json")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_data.DataPath, "prefs.unreadable-2.json")));
    }

    [Fact]
    public void An_unwritable_data_folder_keeps_the_game_running_and_says_once_that_progress_cannot_be_saved()
    {
        // A folder cannot be made beneath a regular file, whoever runs the test, so saving is
        // blocked without changing permissions.
        var blocker = Path.Combine(_data.Root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        _data.LaunchWith(Path.Combine(blocker, "data"));

        PlayerPrefs.SetInt("Coins", 5);
        _data.Host.StepSeconds(2f);
        // A second change gives both Save and the timed save another chance to fail, yet the log
        // may hold one warning only.
        PlayerPrefs.SetInt("Coins", 6);
        PlayerPrefs.Save();
        _data.Host.StepSeconds(2f);

        Assert.Equal(6, PlayerPrefs.GetInt("Coins"));
        Assert.Single(_data.Host.Log.Messages(LogLevel.Warning), w => w.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Empty(_data.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_a_data_folder_values_live_in_memory_only()
    {
        // An empty path means that there is no folder by choice, so unlike the blocked folder it
        // gives no warning.
        _data.LaunchWith(string.Empty);

        PlayerPrefs.SetInt("Coins", 5);
        PlayerPrefs.Save();
        _data.Host.StepSeconds(2f);

        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
        Assert.Empty(_data.Host.Log.Messages(LogLevel.Warning));
        Assert.Empty(Directory.GetFileSystemEntries(_data.Root));
    }

    /// <summary>
    /// Reads a number straight from the file, so that a value held only in memory cannot satisfy
    /// the test. It throws if the file or key is missing or the value does not fit an int.
    /// </summary>
    private int StoredInt(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(_data.PrefsPath));
        return document.RootElement.GetProperty(key).GetInt32();
    }
}
