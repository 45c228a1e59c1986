/*
 * Puts obstacles between the settings store and its file, then checks what is on disk and what the
 * player was told. The fixture's game is the first store, reached through the static PlayerPrefs;
 * a second game is played by a PrefsStore built directly over the same folder. Whichever uses the
 * folder first holds the lock and may write, so the first game must touch its settings before the
 * second store is created.
 */
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

/// <summary>What keeps progress from being saved never costs the progress on disk, and the player is told once.</summary>
public sealed class GuardedSaveTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Each refusal blocks a different stage of loading or saving, and the notice depends on the
    /// cause: an unreadable file, a failed write or another game holding the lock.
    /// </summary>
    [Theory]
    [InlineData(StorageRefusal.Read, PrefsStore.UnreadableNotice)]
    [InlineData(StorageRefusal.CreateFolder, PrefsStore.NotSavedNotice)]
    [InlineData(StorageRefusal.Write, PrefsStore.NotSavedNotice)]
    [InlineData(StorageRefusal.LockHeld, PrefsStore.SecondGameNotice)]
    public void A_refused_file_system_leaves_the_stored_progress_as_it_is_and_tells_the_player_once(StorageRefusal refused, string notice)
    {
        PlayerPrefs.SetInt("GameplayCount", 12);
        // Quitting saves the value, so there is a real file whose bytes can be compared later.
        _data.Relaunch();
        var before = File.ReadAllBytes(_data.PrefsPath);

        _data.LaunchWith(new RefusingFiles(refused));
        PlayerPrefs.SetInt("GameplayCount", PlayerPrefs.GetInt("GameplayCount") + 1);
        // Leaves time for the game's own saving before the explicit Save, so repeated attempts
        // must still give a single notice and a single warning.
        _data.Host.StepSeconds(2f);
        PlayerPrefs.Save();

        Assert.Equal(before, File.ReadAllBytes(_data.PrefsPath));
        Assert.False(File.Exists(Path.Combine(_data.DataPath, "prefs.unreadable.json")));
        Assert.Equal(new[] { notice }, _data.Notices);
        Assert.Single(_data.Host.Log.Messages(LogLevel.Warning), w => w.StartsWith("Progress cannot be saved", StringComparison.Ordinal));
        Assert.Empty(_data.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_reads_the_progress_but_never_saves_over_the_first()
    {
        PlayerPrefs.SetInt("GameplayCount", 5);
        // Saving now creates the file and leaves the first game holding the lock when the second
        // store opens.
        PlayerPrefs.Save();
        using (var second = new PrefsStore(_data.DataPath, new DiskFiles()))
        {
            Assert.True(second.TryGet("GameplayCount", out var read) && read.Number == 5);
            second.Set("GameplayCount", StoredValue.Of(1));
            // Must return quietly without writing. The 6 read at the end, not 1, shows that the
            // first game's progress won.
            second.Save();
        }

        PlayerPrefs.SetInt("GameplayCount", 6);
        _data.Relaunch();

        Assert.Equal(6, PlayerPrefs.GetInt("GameplayCount"));
        Assert.Empty(_data.Notices);
    }

    [Fact]
    public void A_second_game_leaves_a_damaged_file_to_the_first_and_writes_nothing_beside_it()
    {
        Directory.CreateDirectory(_data.DataPath);
        File.WriteAllText(_data.PrefsPath, "{ \"GameplayCount\": 4, \"Broken\": nul");
        // This first use makes the running game load the damaged file, set it aside and take the
        // lock before the second store appears.
        PlayerPrefs.SetInt("Coins", 1);

        using (var second = new PrefsStore(_data.DataPath, new DiskFiles()))
        {
            // The second store still rescues the 4 that stands before the break, although it may
            // not repair the file.
            Assert.True(second.TryGet("GameplayCount", out var read) && read.Number == 4);
        }

        Assert.Equal(new[] { "prefs.json", "prefs.lock", "prefs.unreadable.json" }, Directory.GetFiles(_data.DataPath).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_text_too_long_to_store_is_refused_at_once_and_later_saves_go_on()
    {
        var tooLong = new string('x', PlayerPrefs.MaxTextLength + 1);

        // Refused when set rather than when saved, so the bad value never enters the store and
        // cannot block later saves. The same limit holds for keys, as the next check shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerPrefs.SetString("Note", tooLong));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerPrefs.SetInt(tooLong, 1));
        PlayerPrefs.SetInt("GameplayCount", 3);
        PlayerPrefs.Save();

        _data.Relaunch();
        Assert.Equal(3, PlayerPrefs.GetInt("GameplayCount"));
        Assert.False(PlayerPrefs.HasKey("Note"));
    }

    [Fact]
    public void A_settings_file_larger_than_any_the_game_writes_is_set_aside_unread()
    {
        Directory.CreateDirectory(_data.DataPath);
        using (var file = File.Create(_data.PrefsPath))
        {
            // Sets the length without writing any content, one byte over the limit. The long
            // literal keeps the sum from overflowing an int.
            file.SetLength(PrefsStore.MaxFileBytes + 1L);
        }

        _data.Relaunch();
        PlayerPrefs.SetInt("Coins", 5);
        PlayerPrefs.Save();

        // The full length shows that the file was moved aside whole, not cut to the limit.
        Assert.Equal(PrefsStore.MaxFileBytes + 1L, new FileInfo(Path.Combine(_data.DataPath, "prefs.unreadable.json")).Length);
        Assert.Contains(PrefsStore.DamagedNotice, _data.Notices);
        _data.Relaunch();
        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
    }
}
