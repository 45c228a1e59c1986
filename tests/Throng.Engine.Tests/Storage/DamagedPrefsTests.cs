/*
 * Writes raw bytes as the settings file, relaunches the game over them and checks what the store
 * makes of them. Damaged input must yield its readable values, an untouched copy beside the file
 * and one notice; input that can be read in full causes neither copy nor notice. The bytes are
 * written while the fixture's first game runs, and no setting is changed before Relaunch, so that
 * game's exit does not save over them.
 */
using System.Text;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

/// <summary>A settings file the game cannot read exactly keeps every sound value; the original goes aside and the player is told once.</summary>
public sealed class DamagedPrefsTests : IDisposable
{
    private readonly DataFolderFixture _data = new();

    public void Dispose() => _data.Dispose();

    private string AsidePath => Path.Combine(_data.DataPath, "prefs.unreadable.json");

    /// <summary>
    /// Each row holds a label, the file's bytes and the values that must survive. One bad entry
    /// costs only itself: 0xFF cannot occur in UTF-8, so Name is lost while Coins before it and
    /// LevelIndex after it stay. 99999999999 does not fit an int and is dropped, but 40.0 and 3e0
    /// are whole numbers and count as 40 and 3.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles() => new()
    {
        { "invalid UTF-8 in a text", Bytes("{ \"Coins\": 40, \"Name\": \"a", 0xFF, "b\", \"LevelIndex\": 3 }"), "Coins=40 LevelIndex=3" },
        { "a lone surrogate", Bytes("{ \"Name\": \"a\\ud800b\", \"Coins\": 40 }"), "Coins=40" },
        { "a key that is not text", Bytes("{ \"C", 0xC3, "\": 1, \"Coins\": 40 }"), "Coins=40" },
        { "a float, null and a list", Bytes("{ \"Coins\": 40, \"A\": 1.5, \"B\": null, \"C\": [1], \"D\": { \"x\": 1 } }"), "Coins=40" },
        { "an out-of-range number", Bytes("{ \"Coins\": 40, \"GameplayCount\": 99999999999 }"), "Coins=40" },
        { "a whole-number float", Bytes("{ \"Coins\": 40.0, \"LevelIndex\": 3e0 }"), "Coins=40 LevelIndex=3" },
        { "a boolean", Bytes("{ \"Coins\": 40, \"Vibrate\": false }"), "Coins=40 Vibrate=False" },
        { "text that breaks off", Bytes("{ \"Coins\": 40, \"LevelIndex\": 3, \"Gamepl"), "Coins=40 LevelIndex=3" },
        { "a text too long to store", Bytes("{ \"Coins\": 40, \"Long\": \"" + new string('x', PlayerPrefs.MaxTextLength + 1) + "\" }"), "Coins=40" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_sound_value_sets_the_original_aside_and_tells_the_player_once(string damage, byte[] contents, string kept)
    {
        Write(contents);

        _data.Relaunch();

        // The expected text also names the keys to look up, so a lost value shows as "missing" in
        // the comparison.
        Assert.Equal(kept, Read(kept));
        Assert.True(File.Exists(AsidePath), damage);
        // The copy must match byte for byte, including the parts that could not be read.
        Assert.Equal(contents, File.ReadAllBytes(AsidePath));
        Assert.Contains(PrefsStore.DamagedNotice, _data.Notices);
        Assert.Single(_data.Host.Log.Messages(LogLevel.Warning), w => w.Contains("could not be read exactly"));
        // Running on and then quitting gives the game the chance to store the rescued values in a
        // sound file. The next launch reads that file exactly, so the player hears nothing more.
        _data.Host.StepSeconds(1f);
        _data.Relaunch();
        Assert.Equal(kept, Read(kept));
        Assert.Empty(_data.Notices);
    }

    /// <summary>
    /// Forms that strict JSON does not allow but that lose no value when read, so they do not count
    /// as damage.
    /// </summary>
    public static TheoryData<string, byte[]> ExactFiles() => new()
    {
        { "a byte-order mark", Bytes(0xEF, 0xBB, 0xBF, "{ \"Coins\": 40, \"Name\": \"Ana\" }") },
        { "comments and trailing commas", Bytes("// saved by hand\n{ \"Coins\": 40, /* two */ \"Name\": \"Ana\", }") },
    };

    [Theory]
    [MemberData(nameof(ExactFiles))]
    public void A_file_read_in_full_is_used_as_it_is(string form, byte[] contents)
    {
        Write(contents);

        _data.Relaunch();

        Assert.Equal("Coins=40 Name=Ana", Read("Coins=40 Name=Ana"));
        Assert.False(File.Exists(AsidePath), form);
        Assert.Empty(_data.Notices);
    }

    [Fact]
    public void A_whole_number_written_as_text_reads_as_that_number()
    {
        // Spaces around the digits and a minus sign are accepted, so " -1 " reads as -1.
        Write(Encoding.UTF8.GetBytes("{ \"GameplayCount\": \"7\", \"LevelIndex\": \" -1 \" }"));

        _data.Relaunch();

        Assert.Equal((7, -1), (PlayerPrefs.GetInt("GameplayCount"), PlayerPrefs.GetInt("LevelIndex")));
    }

    /// <summary>
    /// The folder is created here because the game makes it only at its first save.
    /// </summary>
    private void Write(byte[] contents)
    {
        Directory.CreateDirectory(_data.DataPath);
        File.WriteAllBytes(_data.PrefsPath, contents);
    }

    /// <summary>The values named in <paramref name="expected"/> ("Coins=40 Vibrate=False"), as the store reads them.</summary>
    private static string Read(string expected) => string.Join(' ', expected.Split(' ').Select(pair => pair.Split('=')[0])
        .Select(key => $"{key}={(PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : "missing")}"));

    /// <summary>
    /// Builds file contents from text and single bytes, so a row can hold bytes that no encoded
    /// string would give. Literals such as 0xFF arrive as int; an argument already typed as byte
    /// would match neither case and throw.
    /// </summary>
    private static byte[] Bytes(params object[] parts) => parts.SelectMany(part => part switch
    {
        string text => Encoding.UTF8.GetBytes(text),
        int single => new[] { (byte)single },
        _ => throw new ArgumentException("text or a byte", nameof(parts)),
    }).ToArray();
}
