namespace Throng.Engine.Storage;

/// <summary>
/// Reads a file with a size limit, and only when it is a regular file: a pipe, a socket or a device (or a
/// link to one) reports a length of 0 and is read as empty without being opened, so neither a pipe with
/// no writer nor an endless device can hang the game or fill its memory.
/// </summary>
internal static class BoundedFile
{
    /// <summary>The bytes of <paramref name="path"/>, at most <paramref name="maxBytes"/> + 1 of them: a result longer
    /// than <paramref name="maxBytes"/> means the file is too large.</summary>
    public static byte[] Read(string path, int maxBytes)
    {
        var length = LengthOf(path);
        if (length == 0)
        {
            return Array.Empty<byte>();
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[(int)Math.Min(length, (long)maxBytes + 1)];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    private static long LengthOf(string path)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true);
        return target switch
        {
            FileInfo { Exists: true } file => file.Length,
            FileInfo => throw new FileNotFoundException($"'{path}' does not exist", path),
            _ => throw new IOException($"'{path}' is a folder, not a file"),
        };
    }
}
