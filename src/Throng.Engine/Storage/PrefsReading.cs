namespace Throng.Engine.Storage;

/// <summary>What a lenient read of a settings file kept, and what it could not keep as it was written.</summary>
internal sealed class PrefsReading
{
    private readonly List<string> _losses = new();

    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Each value dropped or changed, and where the text broke off, in file order.</summary>
    public IReadOnlyList<string> Losses => _losses;

    /// <summary>True when every value was kept as written.</summary>
    public bool IsExact => _losses.Count == 0;

    public void Lose(string what) => _losses.Add(what);
}
