using Throng.Engine.Storage;

namespace Throng.Engine.Content;

/// <summary>Reads a content file: the JSON, its top-level keys and its format version.</summary>
internal static class ContentFileReader
{
    /// <summary>The file's top-level object, or null when it cannot be used (the reasons go to <paramref name="problems"/>).</summary>
    public static JsonValue? Read(string fullPath, string[] allowedKeys, string what, FileProblems problems, out int version)
    {
        version = 0;
        var bytes = ReadBounded(fullPath, problems);
        if (bytes is null)
        {
            return null;
        }

        var root = JsonParser.Parse(bytes, problems);
        if (root is null || !NodeKeys.Check(root, allowedKeys, what, problems))
        {
            return null;
        }

        version = ReadVersion(root, problems);
        return version > 0 ? root : null;
    }

    /// <summary>The file's bytes; null (with the reason reported) when it cannot be read, is empty or not a regular file,
    /// or is larger than any content file should be.</summary>
    private static byte[]? ReadBounded(string fullPath, FileProblems problems)
    {
        try
        {
            var bytes = BoundedFile.Read(fullPath, ContentFolders.MaxFileBytes);
            var problem = bytes.Length == 0 ? "the file is empty (or not a regular file)"
                : bytes.Length > ContentFolders.MaxFileBytes ? $"the file is larger than {ContentFolders.MaxFileBytes} bytes, more than any content file should be"
                : null;
            if (problem is null)
            {
                return bytes;
            }

            problems.ReportFile(problem);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problems.ReportFile($"the file could not be read: {failure.Message}");
        }

        return null;
    }

    private static int ReadVersion(JsonValue root, FileProblems problems)
    {
        var format = root.Find(ContentFormat.Key);
        if (format is null)
        {
            problems.Report(root, $"the file has no \"{ContentFormat.Key}\"; write \"{ContentFormat.Key}\": {ContentFormat.Version} first");
            return 0;
        }

        var known = NumberReader.TryRead(format, typeof(int), problems, out var number);
        var version = known ? (int)number! : 0;
        if (known && (version < 1 || version > ContentFormat.Version))
        {
            problems.Report(format, version > ContentFormat.Version
                ? $"the file is written in format {version}, newer than this game reads (up to {ContentFormat.Version})"
                : $"expected a format version from 1 to {ContentFormat.Version}, found {format.Describe()}");
            version = 0;
        }

        return version;
    }
}
