namespace Throng.Engine.Content;

/// <summary>
/// The version of the content format. Every file says which version it was written in (<c>"format": 1</c>);
/// the loader reads the versions it knows and reports which one it read, so the format can change
/// without breaking levels people wrote.
/// </summary>
public static class ContentFormat
{
    /// <summary>The newest version this engine reads and the one new files are written in.</summary>
    public const int Version = 1;

    /// <summary>The key of the version in every content file.</summary>
    public const string Key = "format";
}
