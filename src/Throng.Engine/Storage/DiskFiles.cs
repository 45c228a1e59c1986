/*
 * Carries out each storage step directly on System.IO, except that reads go through BoundedFile,
 * which caps their size. A save passes one stream from Create through Write, FlushToDisk and
 * Close.
 */
namespace Throng.Engine.Storage;

/// <summary>The real file system.</summary>
internal sealed class DiskFiles : IStorageFiles
{
    // What a lock held by another process fails with: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static readonly int[] LockHeldCodes = { 11, 35, unchecked((int)0x80070020) };

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path, int maxBytes) => BoundedFile.Read(path, maxBytes);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public IDisposable? TryLock(string path)
    {
        try
        {
            // The open handle is itself the lock: FileShare.None makes a second TryLock fail until
            // this stream is disposed.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException held) when (Array.IndexOf(LockHeldCodes, held.HResult) >= 0)
        {
            // Other I/O failures, such as a missing folder, reach the caller, so null means only a
            // held lock.
            return null;
        }
    }

    public Stream Create(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public void Write(Stream stream, byte[] bytes) => stream.Write(bytes);

    /// <summary>
    /// The cast relies on the stream coming from Create.
    /// </summary>
    public void FlushToDisk(Stream stream) => ((FileStream)stream).Flush(flushToDisk: true);

    public void Close(Stream stream) => stream.Dispose();

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);
}
