namespace Throng.Engine.Storage;

/// <summary>
/// The file operations stored settings use, one call per step of a save, so a test can fail any step
/// and prove a save interrupted there leaves the old file or the new one, never a torn one (or refuse a
/// read, a folder or the lock, as a file system without permission would).
/// </summary>
internal interface IStorageFiles
{
    bool Exists(string path);

    /// <summary>The file's bytes, at most <paramref name="maxBytes"/> + 1 of them (more means too large); a file that is
    /// not a regular one reads as empty.</summary>
    byte[] ReadAll(string path, int maxBytes);

    void CreateFolder(string path);

    /// <summary>Takes the operating system's lock on <paramref name="path"/> (creating the file), held until disposed or
    /// the process ends, however it ends; null when another process holds it.</summary>
    IDisposable? TryLock(string path);

    /// <summary>Creates (or empties) a file and opens it for writing.</summary>
    Stream Create(string path);

    void Write(Stream stream, byte[] bytes);

    /// <summary>Pushes everything written through the operating system's caches onto the disk.</summary>
    void FlushToDisk(Stream stream);

    void Close(Stream stream);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames a file to a name that is not taken.</summary>
    void Move(string source, string destination);
}
