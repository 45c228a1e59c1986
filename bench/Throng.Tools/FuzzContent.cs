/*
 * Copies the JSON files of the located content folder into "content" under the work folder,
 * keeping their relative paths, and returns the copy's path, so that inputs are written there and
 * not into the source.
 */
using Throng.Engine.Content;

namespace Throng.Tools;

/// <summary>The game's shipped content, copied where the fuzzer may write beside it.</summary>
internal static class FuzzContent
{
    public static string CopyShipped(string work)
    {
        var shipped = ContentLocator.Locate() ?? throw new InvalidOperationException("the game's content folder was not found");
        var copy = Path.Combine(work, "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Without an overwrite flag this throws when the target exists, so the work folder
            // must be fresh.
            File.Copy(file, to);
        }

        return copy;
    }
}
