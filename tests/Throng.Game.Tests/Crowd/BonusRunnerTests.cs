/*
 * Plays the bonus level with runners, gates and enemies created from the shipped templates, and
 * checks the grid arithmetic for copies on its own. The played tests load the bonus scene first,
 * place their objects, start the game and then step the host until an expected event occurs.
 * Runner, Enemy and Gate do the placing, and StepUntil turns a moment that never comes into a
 * failure.
 */
using Throng.Engine.Content;
using Throng.Engine.Storage;

namespace Throng.Game.Tests.Crowd;

/// <summary>The bonus level's runners, sliding gates and enemy runners, played from the shipped templates.</summary>
public sealed class BonusRunnerTests : GameTest
{
    private const float Height = 0.25f;

    /// <summary>
    /// Offsets are in steps of 0.75. An even count is centred on the body, while an odd one leans
    /// to the positive side: three columns stand at -0.5, 0.5 and 1.5, and a single row at 0.5.
    /// </summary>
    public static TheoryData<int, int, float[], float[]> Grids => new()
    {
        { 2, 1, [-0.5f, 0.5f], [0.5f] },
        { 2, 2, [-0.5f, 0.5f], [-0.5f, 0.5f] },
        { 3, 1, [-0.5f, 0.5f, 1.5f], [0.5f] },
        { 3, 2, [-0.5f, 0.5f, 1.5f], [-0.5f, 0.5f] },
        { 4, 1, [-1.5f, -0.5f, 0.5f, 1.5f], [0.5f] },
        { 4, 2, [-1.5f, -0.5f, 0.5f, 1.5f], [-0.5f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Copies_stand_in_a_grid_of_m_columns_and_n_rows_three_quarters_apart(int m, int n, float[] columns, float[] rows)
    {
        var body = new Vector3(2f, 1f, 10f);
        for (var i = 0; i < m; i++)
        {
            for (var j = 0; j < n; j++)
            {
                var place = BonusMultiplier.CopyPlace(body, i, j, m, n);
                // For example, with the body at X = 2 and three columns, the last column stands at
                // 2 + 1.5 * 0.75 = 3.125.
                Assert.Equal(body.X + (columns[i] * 0.75f), place.X, 4);
                Assert.Equal(Height, place.Y, 4);
                Assert.Equal(body.Z + (rows[j] * 0.75f), place.Z, 4);
            }
        }
    }

    [Fact]
    public void Two_running_runners_through_a_gate_of_three_become_six_that_keep_running_at_the_base_speed()
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        var first = Runner(new Vector3(-0.4f, Height, 0f));
        var second = Runner(new Vector3(0.4f, Height, 0f));
        // Both runners have their speed toggled before the gate, yet the copies are expected at
        // DEFAULT_SPEED.
        foreach (var runner in new[] { first, second })
        {
            runner.ToggleSpeedValue(true);
            runner.ToggleSpeedValue(true);
        }

        Gate(3, new Vector3(0f, Height, 4f));
        GameController.Instance!.StartGame();
        // Only the first runner is waited for, so finding the second destroyed as well shows that
        // the gate took both by the same frame.
        StepUntil(() => first.IsDestroyed, 1f);

        var copies = Live();
        Assert.True(second.IsDestroyed);
        Assert.Equal(6, copies.Length);
        Assert.All(copies, copy => Assert.True(copy.Enabled && copy.Speed == RunnerPlayer.DEFAULT_SPEED && copy.Index == 0));
        // Six copies share three X values, which are -0.5, 0.5 and 1.5 times 0.75 round X = 0. The
        // grid is therefore centred between the runners and not on either of them.
        Assert.Equal([-0.375f, 0.375f, 1.125f], copies.Select(copy => MathF.Round(copy.Transform.Position.X, 3)).Distinct().Order());
        Assert.True(CameraFollow.Instance!.Follows(copies[^1].GameObject));
        Host.StepSeconds(0.5f);
        Assert.All(copies, copy => Assert.True(copy.Transform.Position.Z > 5f));
    }

    [Fact]
    public void Runners_traded_for_enemies_hand_the_camera_on_and_the_last_one_lost_loses_the_level()
    {
        PlayerPrefs.SetInt(SettingsKey.CAMPAIGN_LEVEL_INDEX, 6);
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        var results = new List<bool>();
        GameController.OnGameFinish += results.Add;
        // The two runners are 4 units apart in X, so the enemy placed at X = 2 meets only the
        // second one.
        var behind = Runner(new Vector3(-2f, Height, 0f));
        var followed = Runner(new Vector3(2f, Height, 0f));
        Enemy(new Vector3(2f, Height, 6f));
        GameController.Instance!.StartGame();

        StepUntil(() => followed.IsDestroyed, 2f);
        Assert.Empty(results);
        Assert.True(CameraFollow.Instance!.Follows(behind.GameObject));

        // Placed relative to where the survivor is now, since it has been running since the game
        // started.
        Enemy(behind.Transform.Position + new Vector3(0f, 0f, 4f));
        StepUntil(() => results.Count > 0, 2f);
        Assert.Equal([false], results);
        Assert.Empty(EngineObject.FindObjectsOfType<RunnerEnemy>());
        Assert.Equal(6, PlayerPrefs.GetInt(SettingsKey.LEVEL_INDEX));
    }

    private static RunnerPlayer Runner(Vector3 at) =>
        EngineObject.Instantiate(Resources.Load<RunnerPlayer>("Prefabs/Runner")!, at, Quaternion.Identity);

    /// <summary>
    /// The half turn about Y makes the enemy face back along the track, towards the oncoming
    /// runners.
    /// </summary>
    private static void Enemy(Vector3 at) =>
        EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/EnemyRunner")!, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    private static void Gate(int m, Vector3 at)
    {
        // The private fields are set on the template before Instantiate, so the copy comes to life
        // with them already in place.
        var template = Resources.Load<GameObject>("Prefabs/Bonus/SlidingGate")!;
        var gate = template.Transform.Find("Trigger")!.GetComponent<BonusMultiplier>()!;
        SerializedFields.Find(typeof(BonusMultiplier), "_spawnMultiplier")!.SetValue(gate, m);
        SerializedFields.Find(typeof(BonusMultiplier), "_movePosition")!.SetValue(gate, at.X);
        EngineObject.Instantiate(template, at, Quaternion.Identity);
    }

    private static RunnerPlayer[] Live() => EngineObject.FindObjectsOfType<RunnerPlayer>().Where(runner => runner.IsLive).ToArray();

    private void StepUntil(Func<bool> done, float seconds)
    {
        // The condition is tested before each step, so one that already holds costs no frame; the
        // assertion below separates success from running out of time.
        for (var t = 0f; t < seconds && !done(); t += Host.FrameSeconds)
        {
            Host.Step();
        }

        Assert.True(done(), "the expected moment never came");
    }
}
