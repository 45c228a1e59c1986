namespace Throng.Engine.Content;

/// <summary>Lists one folder of content for the validator, so a test can refuse a folder as a file system without
/// permission would.</summary>
internal interface IFolderListing
{
    /// <summary>The content files directly in <paramref name="folder"/>.</summary>
    IEnumerable<string> Files(string folder);

    /// <summary>The folders directly in <paramref name="folder"/>, without linked ones (a link may loop back).</summary>
    IEnumerable<string> Folders(string folder);
}
