using Throng.Engine.Content;

namespace Throng.Desktop.Tests;

/// <summary>The game's content copied into a folder of a test's own, to change it there.</summary>
internal static class ContentCopy
{
    public static void Into(string folder)
    {
        var from = ContentLocator.Locate() ?? throw new InvalidOperationException("The game's content folder was not found.");
        GameProcess.CopyFolder(from, folder);
    }
}
