/*
 * Plays whole levels from start to result with a LevelPilot that steers through the host's input.
 * Open stores the level, loads it and starts the run; Play then lets the pilot act on each frame
 * until OnGameFinish has added a result to the shared list. The tests compare that list, the gates
 * taken and the state left in the scene.
 */
using Throng.Engine.Storage;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Game;

public sealed class LevelTests : ArenaTest
{
    /// <summary>
    /// A list and not a flag, so that a run reporting its result twice fails the comparison with a
    /// single-element array.
    /// </summary>
    private readonly List<bool> _results = new();

    public LevelTests()
        : base(scene: null) => GameController.OnGameFinish += _results.Add;

    /// <summary>Opens the main scene on a level, as a player who has reached it does, and starts the run.</summary>
    private LevelPilot Open(int level, bool takesGoodGates = true)
    {
        // Levels are numbered from 1 here but stored from 0, so level 3 is stored as 2 and loads
        // Level_03.
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, level - 1);
        SceneManager.LoadScene("Main");
        StepUntil(() => SceneManager.GetSceneByName(LevelController.SceneNameOf(level - 1)) is not null, 1f, "the level's load");
        Host.Step();
        Controller.StartGame();
        return new LevelPilot(Host.Input, takesGoodGates);
    }

    /// <summary>
    /// Runs the pilot before the caller's check on each frame and stops at the first result. A run
    /// that gets stuck fails after maxSeconds with the crowd size and the leader's position in the
    /// message.
    /// </summary>
    private void Play(LevelPilot pilot, float maxSeconds = 60f, Action? eachFrame = null) =>
        Assert.True(Host.StepUntil(() =>
        {
            pilot.Fly();
            eachFrame?.Invoke();
            return _results.Count > 0;
        }, maxSeconds), $"the run had no result within {maxSeconds} s (crowd {GameController.CurrentPlayersCount}, leader at {Follower.Instance!.Transform.Position})");

    /// <summary>
    /// Level, starting units and the labels of the good gates in the order the pilot must pass
    /// them.
    /// </summary>
    public static TheoryData<int, int, string[]> Levels => new()
    {
        { 1, 6, new[] { "+5", "X2", "+10" } },
        { 2, 7, new[] { "X2", "+8", "X3", "+10" } },
        { 3, 9, new[] { "X2", "X2" } },
        { 4, 9, new[] { "+7", "X2" } },
        { 5, 11, new[] { "X2", "+15", "X2", "+20" } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_takes_the_good_gates_wins_the_level(int level, int startingUnits, string[] goodGates)
    {
        var pilot = Open(level);
        Assert.Equal(startingUnits, GameController.CurrentPlayersCount);

        Play(pilot);

        Assert.Equal(new[] { true }, _results);
        Assert.Equal(goodGates, pilot.TakenGates);
        Assert.True(GameController.CurrentPlayersCount > 0);
        Assert.False(Host.Log.HasErrors, string.Join("\n", Host.Log.Messages(LogLevel.Error)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_player_who_takes_the_bad_gates_loses_the_level(int level)
    {
        Play(Open(level, takesGoodGates: false));

        Assert.Equal(new[] { false }, _results);
        Assert.Equal(0, GameController.CurrentPlayersCount);
    }

    [Fact]
    public void Level_3_boost_smashes_the_row_of_spikes_after_it()
    {
        var boosted = false;
        // Collected over the whole run, because the power can wear off before the result arrives.
        Play(Open(3), eachFrame: () => boosted |= Follower.Instance!.IsPowerActive);

        Assert.True(boosted);
        Assert.Contains(EngineObject.FindObjectsOfType<Spike>(), s => s.Transform.ChildCount == 1);
        Assert.NotEmpty(_results);
    }

    [Fact]
    public void Level_4_ends_with_the_pendulum_tipping_towards_the_crowd_and_back()
    {
        var pilot = Open(4);
        var pendulum = EngineObject.FindObjectOfType<Pendulum>()!;
        // Keeps the largest tilt seen during the run: the platform must be level again at the end,
        // so a check made only then would miss the tipping.
        var steepest = 0f;
        Play(pilot, eachFrame: () => steepest = Math.Max(steepest, Rotation.Angle(pendulum.Transform.WorldRotation, Quaternion.Identity)));

        Assert.Equal(new[] { true }, _results);
        Assert.True(steepest > 3f, $"the platform tipped only {steepest}°");
        Assert.True(Rotation.Angle(pendulum.Transform.WorldRotation, Quaternion.Identity) < 0.5f);
        Assert.All(EngineObject.FindObjectsOfType<EnemyController>(includeInactive: true), e => Assert.False(e.GameObject.ActiveSelf));
    }

    [Fact]
    public void Level_5_ends_with_the_boss_falling_to_the_crowd()
    {
        var pilot = Open(5);
        // Fetched before the run, so the boss can still be inspected once it has fallen.
        var boss = EngineObject.FindObjectOfType<BossController>()!;

        Play(pilot);

        Assert.True(boss.Health <= 0);
        // The result comes with the boss's health at zero; its object may stay active a little
        // longer.
        StepUntil(() => !boss.GameObject.ActiveSelf, 2f, "the boss's burst");
    }
}
