namespace Throng.Engine.Storage;

/// <summary>
/// The stored settings: integers and texts under case-sensitive keys, kept from one launch to the next
/// in <c>prefs.json</c> in the data folder. A write is visible to every later read at once and reaches
/// the disk within a second, on exit, or at once through <see cref="Save"/>. A value of the other kind
/// reads as this kind when it says the same: the text "7" as the integer 7, the integer 7 as "7".
/// </summary>
public static class PlayerPrefs
{
    private static PrefsStore Store => Ambient.System<PrefsSystem>().Store;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(Checked(key), out var value) && value.TryGetNumber(out var number) ? number : defaultValue;

    /// <summary>Stores an integer under <paramref name="key"/>, replacing whatever was stored there.</summary>
    public static void SetInt(string key, int value) => Store.Set(Checked(key), StoredValue.Of(value));

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(Checked(key), out var value) ? value.AsText() : defaultValue;

    /// <summary>Stores a text of at most <see cref="MaxTextLength"/> characters under <paramref name="key"/>, replacing
    /// whatever was stored there.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.Set(Checked(key), StoredValue.Of(Bounded(value, nameof(value))));
    }

    /// <summary>The longest key or text the store keeps.</summary>
    public const int MaxTextLength = StoredValue.MaxTextLength;

    /// <summary>Whether a value was ever written under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.TryGet(Checked(key), out _);

    /// <summary>Every stored value as the text of the settings file, keys in order (what a replay starts from).</summary>
    public static string Snapshot() => System.Text.Encoding.UTF8.GetString(Store.Snapshot());

    /// <summary>Stores every value of a <see cref="Snapshot"/>; false, storing nothing, when the text is not exactly one.</summary>
    public static bool Restore(string snapshot)
    {
        var reading = PrefsReader.Read(System.Text.Encoding.UTF8.GetBytes(snapshot));
        if (!reading.IsExact)
        {
            return false;
        }

        foreach (var (key, value) in reading.Values)
        {
            Store.Set(key, value);
        }

        return true;
    }

    /// <summary>Writes every pending change to disk now.</summary>
    public static void Save() => Store.Save();

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Bounded(key, nameof(key));
    }

    private static string Bounded(string text, string name) => text.Length <= MaxTextLength
        ? text
        : throw new ArgumentOutOfRangeException(name, text.Length, $"the stored settings keep keys and texts of at most {MaxTextLength} characters");
}
