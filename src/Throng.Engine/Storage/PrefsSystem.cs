namespace Throng.Engine.Storage;

/// <summary>
/// Keeps the stored settings of a runtime and saves them: changed values reach the disk half a second
/// of real time after the first unsaved change (so within a second), and once more on shutdown, when the
/// data folder's lock is let go.
/// </summary>
internal sealed class PrefsSystem : EngineSystem
{
    public const double SaveDelaySeconds = 0.5;

    private PrefsStore? _store;
    private double _dirtySinceSeconds = -1;

    /// <summary>The store over the runtime's data folder, opened on first use; its notices go to the player.</summary>
    public PrefsStore Store => _store ??= new PrefsStore(Runtime.App.PersistentDataPath, Files, Runtime.GetSystem<PlayerNotices>().Post);

    /// <summary>The file system the store uses; tests replace it before the store opens.</summary>
    public IStorageFiles Files { get; set; } = new DiskFiles();

    protected internal override void EndOfFrame()
    {
        if (_store is null || !_store.IsDirty)
        {
            _dirtySinceSeconds = -1;
            return;
        }

        var now = Runtime.Time.RealtimeSinceStartup;
        if (_dirtySinceSeconds < 0)
        {
            _dirtySinceSeconds = now;
        }

        if (now - _dirtySinceSeconds >= SaveDelaySeconds)
        {
            _store.Save();
            _dirtySinceSeconds = _store.IsDirty ? now : -1;
        }
    }

    protected internal override void Shutdown()
    {
        _store?.Save();
        _store?.Dispose();
        _store = null;
    }
}
