namespace Throng.Engine.Storage;

/// <summary>
/// The file operations stored settings use, one call per step of a save, so a test can fail any step
/// and prove a save interrupted there leaves the old file or the new one, never a torn one.
/// </summary>
internal interface IStorageFiles
{
    bool Exists(string path);

    byte[] ReadAll(string path);

    void CreateFolder(string path);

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
