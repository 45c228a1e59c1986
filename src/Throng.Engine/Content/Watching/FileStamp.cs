namespace Throng.Engine.Content;

/// <summary>What a file looked like when last looked at: whether it was there, its write time and its length. A save, an
/// atomic rename over the file, and a file removed or created all change it; looking again allocates nothing.</summary>
internal sealed class FileStamp
{
    private readonly FileInfo _info;
    private (bool Exists, long WriteTicks, long Length) _seen;

    public FileStamp(string path)
    {
        Path = path;
        _info = new FileInfo(path);
        Look();
    }

    public string Path { get; }

    /// <summary>Looks at the file again; whether it differs from the last look.</summary>
    public bool Look()
    {
        _info.Refresh();
        var now = _info.Exists ? (true, _info.LastWriteTimeUtc.Ticks, _info.Length) : (false, 0L, 0L);
        var changed = now != _seen;
        _seen = now;
        return changed;
    }
}
