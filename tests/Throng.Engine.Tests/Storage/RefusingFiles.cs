/*
 * Passes storage calls to a real DiskFiles after comparing their step with the one refusal chosen
 * at construction. A match throws UnauthorizedAccessException before the disk is touched, except
 * for the lock, where it returns null. Flushing, closing, replacing and moving have no refusal of
 * their own and go straight to the disk.
 */
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

/// <summary>The real disk, except that one kind of operation is refused as a file system without permission refuses it
/// (which a test running as root cannot make with chmod).</summary>
internal sealed class RefusingFiles : IStorageFiles
{
    private readonly DiskFiles _disk = new();
    private readonly StorageRefusal _refused;

    public RefusingFiles(StorageRefusal refused) => _refused = refused;

    public bool Exists(string path) => _disk.Exists(path);

    /// <summary>
    /// Refuse either throws or returns null, so the right side of ?? runs whenever reading is
    /// allowed.
    /// </summary>
    public byte[] ReadAll(string path, int maxBytes) => Refuse(StorageRefusal.Read, path) ?? _disk.ReadAll(path, maxBytes);

    public void CreateFolder(string path) => Refuse(StorageRefusal.CreateFolder, path, () => _disk.CreateFolder(path));

    public IDisposable? TryLock(string path) => _refused == StorageRefusal.LockHeld ? null : _disk.TryLock(path);

    public Stream Create(string path)
    {
        // The refusal comes before the file is created, so no empty file is left behind and no
        // stream reaches Write.
        Refuse(StorageRefusal.Write, path, () => { });
        return _disk.Create(path);
    }

    public void Write(Stream stream, byte[] bytes) => _disk.Write(stream, bytes);

    public void FlushToDisk(Stream stream) => _disk.FlushToDisk(stream);

    public void Close(Stream stream) => _disk.Close(stream);

    public void Replace(string source, string destination) => _disk.Replace(source, destination);

    public void Move(string source, string destination) => _disk.Move(source, destination);

    private byte[]? Refuse(StorageRefusal step, string path)
    {
        Refuse(step, path, () => { });
        return null;
    }

    private void Refuse(StorageRefusal step, string path, Action otherwise)
    {
        if (_refused == step)
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        otherwise();
    }
}
