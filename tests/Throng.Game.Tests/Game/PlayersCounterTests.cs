/*
 * Checks the crowd counter on screen against the roster as units join, pass a gate or die, and as
 * the run ends. The tests read the label's text after driving GameController or the units
 * directly.
 */
using Throng.Engine.UI;

namespace Throng.Game.Tests.Game;

public sealed class PlayersCounterTests : GameTest
{
    private static Text Counter => Find<Text>("Count");

    [Fact]
    public void Each_unit_that_joins_shows_the_new_count_once()
    {
        // OpenMain stops short of the frame that loads the level, so the listener is in place
        // before the first unit joins.
        OpenMain();
        var shown = new List<string>();
        GameController.OnPlayerListModified += _ => shown.Add(Counter.Value);

        Host.Step();

        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, shown);
    }

    [Theory]
    [InlineData(Multipliers.Plus, 10, 16)]
    [InlineData(Multipliers.Minus, 4, 2)]
    public void A_gate_rolls_the_number_on_screen_from_the_old_count_to_the_new_one(Multipliers gate, int operand, int expected)
    {
        LoadMain();
        Host.Step(30);
        var shown = new List<int>();

        GameController.Instance!.OnPlayerEnteredMultiplier(gate, operand);
        for (var frame = 0; frame < 30; frame++)
        {
            Host.Step();
            shown.Add(int.Parse(Counter.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // From 6, the direction is +1 towards 16 and -1 towards 2. Every change between frames
        // must go that way or be zero, and at least one number in between must appear, which rules
        // out a jump.
        var step = Math.Sign(expected - 6);
        Assert.Contains(shown, n => n != 6 && n != expected);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(Math.Sign(pair.Second - pair.First) is 0 || Math.Sign(pair.Second - pair.First) == step));
        Assert.Equal(expected, shown[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_counter_hides_when_the_run_ends_either_way(bool won)
    {
        LoadMain();

        GameController.Instance!.Result(won);

        Assert.False(FindObject("CrowdCounter").ActiveSelf);
    }

    [Fact]
    public void When_the_last_unit_dies_the_counter_shows_zero_then_hides()
    {
        LoadMain();
        var units = GameController.Instance!.AllPlayers;
        foreach (var unit in units[1..])
        {
            unit.Dead(1);
        }

        // Read before the last death, as that one sets the label to zero and hides the counter.
        var beforeLast = Counter.Value;
        units[0].Dead(1);

        Assert.Equal("1", beforeLast);
        Assert.Equal("0", Counter.Value);
        Assert.False(FindObject("CrowdCounter").ActiveSelf);
    }
}
