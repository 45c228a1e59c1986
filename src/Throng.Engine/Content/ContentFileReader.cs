namespace Throng.Engine.Content;

/// <summary>Reads a content file: the JSON, its top-level keys and its format version.</summary>
internal static class ContentFileReader
{
    /// <summary>The file's top-level object, or null when it cannot be used (the reasons go to <paramref name="problems"/>).</summary>
    public static JsonValue? Read(string fullPath, string[] allowedKeys, string what, FileProblems problems, out int version)
    {
        version = 0;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            problems.ReportFile($"the file could not be read: {failure.Message}");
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
