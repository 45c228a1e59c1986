namespace Throng.Engine.Storage;

/// <summary>
/// The stored settings of one data folder: values in memory, visible to reads at once, and the file
/// <c>prefs.json</c> they are saved to. A file that cannot be read is moved aside and play starts from the
/// defaults; a folder that cannot be written keeps the values in memory and says so once. With no data
/// folder nothing touches the disk.
/// </summary>
internal sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly IStorageFiles _files;
    private readonly string? _folder;
    private bool _savingRefused;
    private bool _warnedUnsaved;

    /// <param name="dataFolder">The folder of <c>prefs.json</c>; empty keeps the values in memory only.</param>
    /// <param name="files">The file system to read and write through.</param>
    public PrefsStore(string dataFolder, IStorageFiles files)
    {
        _files = files;
        _folder = string.IsNullOrEmpty(dataFolder) ? null : dataFolder;
        if (_folder is not null)
        {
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

    /// <summary>Writes the values to disk now if any changed; a failure keeps them dirty for the next try.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (_savingRefused)
        {
            WarnUnsaved("the unreadable settings file could not be moved aside, so it is left untouched");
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
            WarnUnsaved($"'{_folder}' cannot be written ({failure.Message})");
        }
    }

    private void Load(string path)
    {
        if (!_files.Exists(path))
        {
            return;
        }

        var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var problem = TryRead(path, read);
        if (problem is null)
        {
            foreach (var (key, value) in read)
            {
                _values[key] = value;
            }

            return;
        }

        MoveAside(path, problem);
    }

    private string? TryRead(string path, Dictionary<string, StoredValue> read)
    {
        try
        {
            return PrefsFile.TryRead(_files.ReadAll(path), read);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return $"it could not be read: {failure.Message}";
        }
    }

    private void MoveAside(string path, string problem)
    {
        var aside = FreeAsideName();
        try
        {
            _files.Move(path, aside);
            Debug.LogWarning($"The stored settings '{path}' could not be used ({problem}); the file was moved aside to '{aside}' and play starts from the defaults.");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            _savingRefused = true;
            Debug.LogWarning($"The stored settings '{path}' could not be used ({problem}) nor moved aside ({failure.Message}); play starts from the defaults and the file is left as it is.");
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

    private void WarnUnsaved(string reason)
    {
        if (!_warnedUnsaved)
        {
            _warnedUnsaved = true;
            Debug.LogWarning($"Progress cannot be saved: {reason}. The game goes on and keeps its settings in memory.");
        }
    }
}
