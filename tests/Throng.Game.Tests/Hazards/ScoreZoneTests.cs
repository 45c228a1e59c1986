/*
 * Checks the bonus level in two ways: the balance arithmetic by calling ScoreMultiplier.Apply
 * directly, and the zones, piles and draggables by placing their templates in the loaded level and
 * stepping time. Zone and Runner build the pieces, with private fields set by reflection where a
 * test needs its own operation or wiring. FlyingCoins counts the coin images on the interface,
 * which shows whether a pile paid out.
 */
using Throng.Engine.Content;
using Throng.Engine.Physics;

namespace Throng.Game.Tests.Hazards;

/// <summary>The bonus level's score zones, coin piles and draggables, played from the shipped templates.</summary>
public sealed class ScoreZoneTests : GameTest
{
    private const float Height = 0.25f;

    /// <summary>
    /// Results are held between 0 and int.MaxValue. 10 / 3 drops the remainder and gives 3, and
    /// dividing by zero or a negative gives 0. 50000 × 50000 is 2.5 billion and 5 - int.MinValue is
    /// 2147483653, both too large for an int, so both stop at the maximum.
    /// </summary>
    [Theory]
    [InlineData(Multipliers.Plus, 100, 50, 150)]
    [InlineData(Multipliers.Minus, 30, 50, 0)]
    [InlineData(Multipliers.Multiply, 10, 0, 0)]
    [InlineData(Multipliers.Multiply, 10, -3, 0)]
    [InlineData(Multipliers.Divide, 10, 3, 3)]
    [InlineData(Multipliers.Divide, 10, 0, 0)]
    [InlineData(Multipliers.Divide, 10, -2, 0)]
    [InlineData(Multipliers.Plus, int.MaxValue, 1, int.MaxValue)]
    [InlineData(Multipliers.Multiply, 50000, 50000, int.MaxValue)]
    [InlineData(Multipliers.Minus, 5, int.MinValue, int.MaxValue)]
    public void A_zone_works_the_balance_out_never_below_zero_and_never_wrapped(Multipliers operation, int coins, int operand, int after)
    {
        Assert.Equal(after, ScoreMultiplier.Apply(operation, coins, operand));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Five_runners_through_a_doubling_zone_double_the_coins_once_and_close_its_neighbour(bool withPile)
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        if (!withPile)
        {
            // Without a pile template the zone must still change the balance and log no error.
            LUMAKI.Managers.CoinManager.CoinPrefab = null;
        }

        var counter = LUMAKI.Managers.CoinManager.Instance!;
        // Starting from 40, a single doubling gives 80; a second runner being counted would
        // already give 160.
        counter.UpdateCoins(40);
        var zone = Zone(Multipliers.Multiply, 2, new Vector3(0f, Height, 2f));
        var neighbour = Zone(Multipliers.Minus, 10, new Vector3(4.9f, Height, 2f));
        var barrier = neighbour.Transform.Find("Barrier")!.GameObject;
        // The zones are created in code, so the link to the neighbour's barrier has to be written
        // into the private field here.
        SerializedFields.Find(typeof(ScoreMultiplier), "_others")!.SetValue(zone, new GameObject?[] { barrier });
        var runners = new List<RunnerPlayer>();
        for (var k = 0; k < 5; k++)
        {
            // Runners start 0.9 apart in one line, so they reach the zone at z 2 one after
            // another.
            runners.Add(Runner(new Vector3(0f, Height, -k * 0.9f)));
        }

        GameController.Instance!.StartGame();
        Host.StepSeconds(1.5f);

        Assert.Equal(80, counter.Coins);
        Assert.True(zone.IsUsed);
        Assert.False(zone.Transform.Find("Floor")!.GameObject.ActiveSelf);
        // The neighbour closes when its barrier becomes active, solid and part of the Passed
        // layer.
        Assert.True(barrier.ActiveSelf);
        Assert.False(barrier.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(PhysicsLayers.Passed, barrier.Layer);
        Assert.Single(runners, runner => runner.Speed == RunnerPlayer.DEFAULT_SPEED + 1f);
        Assert.All(runners, runner => Assert.True(runner.Transform.Position.Z > 8f));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pile_bursts_for_a_second_then_sends_its_coins_to_the_counter_or_lets_them_vanish(bool isCorrect)
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        var pile = EngineObject.Instantiate(LUMAKI.Managers.CoinManager.CoinPrefab!, new Vector3(0f, Height, 0f), Quaternion.Identity);
        pile.IsCorrect = isCorrect;
        // The coins are collected while the pile exists, so they can still be checked after it is
        // destroyed.
        var coins = pile.GetComponentsInChildren<Rigidbody>();

        // The checks at 0.9 s and 1.1 s lie either side of the one-second burst.
        Host.StepSeconds(0.9f);
        Assert.All(coins, coin => Assert.False(coin.IsDestroyed));
        Assert.Equal(0, FlyingCoins());
        Assert.True(coins[0].Transform.Position.Z > 2f);

        Host.StepSeconds(0.2f);
        Assert.True(pile.IsDestroyed);
        Assert.All(coins, coin => Assert.True(coin.IsDestroyed));
        Assert.Equal(isCorrect ? coins.Length : 0, FlyingCoins());
    }

    [Theory]
    [InlineData("Ground", 10f, 4.25f)]
    [InlineData("Ground", -10f, -4.25f)]
    [InlineData("Ground", 2f, 2f)]
    [InlineData("Wall", 10f, 0f)]
    public void A_draggable_follows_a_finger_on_the_ground_and_stays_in_its_lane(string underFinger, float fingerX, float x)
    {
        LoadMain(LevelController.BONUS_LEVEL_INDEX);
        var floor = new GameObject(underFinger);
        floor.Transform.Position = new Vector3(0f, 0f, 20f);
        // A box 0.5 thick centred on y 0 has its top at 0.25, equal to Height, so the touch point
        // projected below lies on its surface.
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 0.5f, 60f);
        var zapper = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Bonus/Zapper")!, new Vector3(0f, Height, 15f), Quaternion.Identity);
        Host.Step();

        Host.PointerDown(Camera.Main!.WorldToScreenPoint(new Vector3(fingerX, Height, 8f)).AsVector2());
        Host.StepSeconds(0.1f);
        Host.PointerUp();

        // A finger at 10 is held to the lane's edge at 4.25 and one at 2 is followed exactly. Over
        // an object named Wall the draggable stays at 0.
        Assert.Equal(x, zapper.Transform.Position.X, 2);
        Assert.Equal(15f, zapper.Transform.Position.Z, 4);
    }

    private static int FlyingCoins()
    {
        var count = 0;
        foreach (var image in EngineObject.FindObjectsOfType<Throng.Engine.UI.Image>())
        {
            count += image.GameObject.Name.StartsWith("CoinUI", StringComparison.Ordinal) ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Both values go into the template before it is instantiated, so the copy starts with them.
    /// They are written on every call, so nothing carries over from an earlier zone.
    /// </summary>
    private static ScoreMultiplier Zone(Multipliers operation, int operand, Vector3 at)
    {
        var template = Resources.Load<GameObject>("Prefabs/Bonus/Zone")!;
        var zone = template.GetComponent<ScoreMultiplier>()!;
        SerializedFields.Find(typeof(ScoreMultiplier), "_currentMultiplier")!.SetValue(zone, operation);
        SerializedFields.Find(typeof(ScoreMultiplier), "_scoreMultiplier")!.SetValue(zone, operand);
        return EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponent<ScoreMultiplier>()!;
    }

    private static RunnerPlayer Runner(Vector3 at) =>
        EngineObject.Instantiate(Resources.Load<RunnerPlayer>("Prefabs/Runner")!, at, Quaternion.Identity);
}
