/*
 * Loads the main scene with its first level, lets a few frames pass, and expects a clean log and
 * six units in both roster and counter.
 */
namespace Throng.Game.Tests.Game;

public sealed class MainSceneTests : GameTest
{
    [Fact]
    public void The_main_scene_and_its_level_load_without_a_problem_and_the_roster_holds_the_crowd()
    {
        ConfigureAds();
        LoadMain();
        Host.Step(5);

        Assert.Empty(Errors);
        Assert.Empty(Warnings);
        Assert.NotNull(SceneManager.GetSceneByName("Level_01"));
        Assert.Equal(6, GameController.CurrentPlayersCount);
        Assert.Equal("6", Find<Throng.Engine.UI.Text>("Count").Value);
    }
}
