namespace Throng.Engine.Content;

/// <summary>The stamps of a set of files, looked at together.</summary>
internal sealed class FileStamps
{
    private readonly List<FileStamp> _stamps = new();

    public int Count => _stamps.Count;

    /// <summary>Watches exactly <paramref name="paths"/>. A file already watched keeps the stamp of its last look, so a change
    /// made since then still shows at the next; a new one is stamped now.</summary>
    public void Track(IReadOnlyList<string> paths)
    {
        var next = new List<FileStamp>(paths.Count);
        foreach (var path in paths)
        {
            next.Add(_stamps.Find(stamp => stamp.Path == path) ?? new FileStamp(path));
        }

        _stamps.Clear();
        _stamps.AddRange(next);
    }

    /// <summary>Looks at every file; whether any changed since the last look.</summary>
    public bool Look()
    {
        var changed = false;
        for (var i = 0; i < _stamps.Count; i++)
        {
            changed |= _stamps[i].Look();
        }

        return changed;
    }
}
