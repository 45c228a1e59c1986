/*
 * Runs the content validator over the game's content root with each of the game's own checks
 * added, expecting no problem.
 */
using Throng.Engine.Content;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Content;

public sealed class GameContentTests : GameTest
{
    [Fact]
    public void Every_content_file_loads_and_passes_the_game_checks()
    {
        var validator = new ContentValidator(GameContent.Root);
        foreach (var check in GameContentChecks.Create())
        {
            validator.AddCheck(check);
        }

        Assert.Empty(validator.Validate());
    }
}
