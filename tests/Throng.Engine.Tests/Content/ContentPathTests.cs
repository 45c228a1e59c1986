/*
 * Checks which content paths are accepted and where the content folder is looked for.
 * ContentPath.Refusal returns null for an accepted path and otherwise a reason, of which the tests
 * match a fragment. ContentLocator.Locate is run against a small folder tree on disk.
 */
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

public sealed class ContentPathTests
{
    [Theory]
    [InlineData("Prefabs/Coins")]
    [InlineData("Prefabs/Player[New] LOD")]
    [InlineData("Confettis")]
    [InlineData("Level_01")]
    public void Paths_below_the_folder_are_accepted(string path) => Assert.Null(ContentPath.Refusal(path));

    /// <summary>
    /// "c:relative" counts as absolute even without a slash, and "./Coins" is refused although it
    /// would stay inside the folder.
    /// </summary>
    [Theory]
    [InlineData("", "cannot be empty")]
    [InlineData("../secrets", "leaves its folder")]
    [InlineData("Prefabs/../../x", "leaves its folder")]
    [InlineData("./Coins", "leaves its folder")]
    [InlineData("/etc/passwd", "is absolute")]
    [InlineData("C:/Windows", "is absolute")]
    [InlineData("c:relative", "is absolute")]
    [InlineData("Prefabs\\Coins", "'/'")]
    [InlineData("Prefabs//Coins", "empty folder name")]
    [InlineData("Prefabs/", "empty folder name")]
    [InlineData("Coins\u0000.json", "U+0000")]
    public void Paths_that_could_leave_the_folder_are_refused(string path, string reason) =>
        Assert.Contains(reason, ContentPath.Refusal(path));

    [Fact]
    public void The_content_folder_is_the_one_given_else_beside_the_executable_else_found_up_from_the_working_folder()
    {
        using var folder = new ContentFolder();
        // Makes two content folders, one in repo and one beside exe; the placeholder only brings
        // repo/src/Game/bin into being.
        folder.Write("repo/content/scenes/Main.json", "{}").Write("repo/src/Game/bin/placeholder", "x").Write("exe/content/templates/T.json", "{}");
        var repo = Path.Combine(folder.Root, "repo");
        var exe = Path.Combine(folder.Root, "exe");
        var deep = Path.Combine(repo, "src", "Game", "bin");

        // The given folder wins and is returned even though it was never created.
        Assert.Equal(Path.Combine(folder.Root, "given"), ContentLocator.Locate(Path.Combine(folder.Root, "given"), exe, deep));
        Assert.Equal(Path.Combine(exe, "content"), ContentLocator.Locate(null, exe, deep));
        // Nothing lies beside the executable here, so the search climbs from bin through Game and
        // src to repo.
        Assert.Equal(Path.Combine(repo, "content"), ContentLocator.Locate(null, deep, deep));
        Assert.Null(ContentLocator.Locate(null, folder.Root, folder.Root));
    }
}
