namespace Throng.Engine.Storage;

/// <summary>
/// The stored settings of one data folder: values in memory, visible to reads at once, and the file
/// <c>prefs.json</c> they are saved to. The store holds the operating system's lock on the folder while it is
/// open, so a second game on the same folder reads the progress but never saves over it. A damaged file keeps
/// every value that can be read, and the original is set aside; a file that cannot be read at all (no
/// permission) is left untouched and nothing is saved over it. Whatever keeps progress from being saved is
/// logged once and told to the player once. With no data folder nothing touches the disk.
/// </summary>
internal sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.lock";

    /// <summary>The largest settings file read: far above what the game writes, far below what would hurt.</summary>
    public const int MaxFileBytes = 16 << 20;

    public const string NotSavedNotice = "Progress cannot be saved";
    public const string DamagedNotice = "Saved progress was damaged: what could be read is kept";
    public const string SecondGameNotice = "The game is already open: progress here will not be saved";
    public const string UnreadableNotice = "Saved progress cannot be read: nothing will be saved over it";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly IStorageFiles _files;
    private readonly Action<string> _tellPlayer;
    private readonly string? _folder;
    private IDisposable? _lock;
    private bool _savingRefused;
    private bool _warnedUnsaved;

    /// <param name="dataFolder">The folder of <c>prefs.json</c>; empty keeps the values in memory only.</param>
    /// <param name="files">The file system to read and write through.</param>
    /// <param name="tellPlayer">Where notices for the player go.</param>
    public PrefsStore(string dataFolder, IStorageFiles files, Action<string>? tellPlayer = null)
    {
        _files = files;
        _tellPlayer = tellPlayer ?? (static _ => { });
        _folder = string.IsNullOrEmpty(dataFolder) ? null : dataFolder;
        if (_folder is not null)
        {
            TakeFolder();
            Load(Path.Combine(_folder, FileName));
        }
    }

    /// <summary>True while values written since the last save have not reached the disk.</summary>
    public bool IsDirty { get; private set; }

    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var current) && current == value)
        {
            return;
        }

        _values[key] = value;
        IsDirty = _folder is not null;
    }

    /// <summary>Every value, as the settings file holds them.</summary>
    public byte[] Snapshot() => PrefsFile.Write(_values);

    /// <summary>Writes the values to disk now if any changed; a failure keeps them dirty for the next try.</summary>
    public void Save()
    {
        if (!IsDirty || _savingRefused)
        {
            return;
        }

        try
        {
            _files.CreateFolder(_folder!);
            AtomicFile.Write(_files, Path.Combine(_folder!, FileName), PrefsFile.Write(_values));
            IsDirty = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            WarnUnsaved($"'{_folder}' cannot be written ({failure.Message})", NotSavedNotice);
        }
    }

    /// <summary>Lets go of the folder's lock.</summary>
    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }

    private void TakeFolder()
    {
        try
        {
            _files.CreateFolder(_folder!);
            _lock = _files.TryLock(Path.Combine(_folder!, LockFileName));
            if (_lock is null)
            {
                RefuseSaving($"another copy of the game is running on '{_folder}' and saves there", SecondGameNotice);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            RefuseSaving($"'{_folder}' cannot be created or written ({failure.Message})", NotSavedNotice);
        }
    }

    private void Load(string path)
    {
        if (!_files.Exists(path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = _files.ReadAll(path, MaxFileBytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            RefuseSaving($"the stored settings '{path}' cannot be read ({failure.Message}), so they are left as they are", UnreadableNotice);
            return;
        }

        var tooLarge = bytes.Length > MaxFileBytes;
        var reading = tooLarge ? null : PrefsReader.Read(bytes);
        foreach (var (key, value) in reading?.Values ?? [])
        {
            _values[key] = value;
        }

        if (reading is null || !reading.IsExact)
        {
            Damaged(path, tooLarge ? null : bytes, reading is null ? $"it is larger than {MaxFileBytes} bytes" : string.Join("; ", reading.Losses.Take(5)));
        }
    }

    /// <summary>A store that may not write (another game saves here) leaves the damaged file to that game.</summary>
    private void Damaged(string path, byte[]? original, string problem)
    {
        if (_savingRefused)
        {
            Debug.LogWarning($"The stored settings '{path}' could not be read exactly ({problem}); play goes on with what could be read, and the file is left as it is.");
            _tellPlayer(DamagedNotice);
            return;
        }

        SetAside(path, original, problem);
    }

    /// <summary>Keeps the damaged original under a new name (a copy, so the file stays until the next save replaces it) and
    /// has what was read saved soon.</summary>
    private void SetAside(string path, byte[]? original, string problem)
    {
        var aside = FreeAsideName();
        try
        {
            if (original is null)
            {
                _files.Move(path, aside);
            }
            else
            {
                AtomicFile.Write(_files, aside, original);
            }

            IsDirty = true;
            Debug.LogWarning($"The stored settings '{path}' could not be read exactly ({problem}); play goes on with what could be read ({_values.Count} values, the rest from the defaults), and the original is kept aside as '{aside}'.");
            _tellPlayer(DamagedNotice);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            RefuseSaving($"the damaged stored settings '{path}' ({problem}) could not be kept aside ({failure.Message}), so they are left as they are", DamagedNotice);
        }
    }

    private string FreeAsideName()
    {
        var name = Path.Combine(_folder!, "prefs.unreadable.json");
        for (var n = 2; _files.Exists(name); n++)
        {
            name = Path.Combine(_folder!, $"prefs.unreadable-{n}.json");
        }

        return name;
    }

    private void RefuseSaving(string reason, string notice)
    {
        _savingRefused = true;
        WarnUnsaved(reason, notice);
    }

    private void WarnUnsaved(string reason, string notice)
    {
        if (!_warnedUnsaved)
        {
            _warnedUnsaved = true;
            Debug.LogWarning($"Progress cannot be saved: {reason}. The game goes on and keeps its settings in memory.");
            _tellPlayer(notice);
        }
    }
}
