/*
 * Lists one level of a folder on disk and lets a failure to read it reach the caller as an
 * exception.
 */
namespace Throng.Engine.Content;

/// <summary>The real folders.</summary>
internal sealed class DiskListing : IFolderListing
{
    /// <summary>
    /// Setting these replaces defaults that would skip hidden folders and pass over unreadable ones
    /// in silence.
    /// </summary>
    private static readonly EnumerationOptions NoLinks = new() { AttributesToSkip = FileAttributes.ReparsePoint, IgnoreInaccessible = false };

    public IEnumerable<string> Files(string folder) => Directory.EnumerateFiles(folder, "*" + ContentFolders.Extension);

    public IEnumerable<string> Folders(string folder) => Directory.EnumerateDirectories(folder, "*", NoLinks);
}
