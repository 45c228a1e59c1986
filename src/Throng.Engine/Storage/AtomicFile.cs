namespace Throng.Engine.Storage;

/// <summary>
/// Writes a file so that a crash at any instant leaves either the old file or the new one: the bytes go
/// to a temporary file beside it, are flushed to the disk, and the temporary file is renamed over the
/// old one, which the file system does in one step.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Write(IStorageFiles files, string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        var stream = files.Create(temporary);
        try
        {
            files.Write(stream, bytes);
            files.FlushToDisk(stream);
        }
        finally
        {
            files.Close(stream);
        }

        files.Replace(temporary, path);
    }
}
