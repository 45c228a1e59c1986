/*
 * Checks the range, repeatability and spread of SharedRandom. Seeds are fixed, so the statistical
 * checks give the same outcome on each run.
 */
namespace Throng.Engine.Tests.Maths;

public sealed class RandomTests
{
    [Fact]
    public void Whole_numbers_stay_in_the_half_open_range_and_reach_every_value()
    {
        var random = new SharedRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(3, 6);
            Assert.InRange(v, 3, 5);
            seen.Add(v);
        }

        Assert.Equal(new[] { 3, 4, 5 }, seen.Order());
        Assert.Equal(0, random.Range(0, 1));
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void Floats_include_both_ends_and_points_lie_in_the_unit_ball()
    {
        var random = new SharedRandom(11);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Range(-2f, 2f), -2f, 2f);
            Assert.True(random.InsideUnitSphere.LengthSquared() <= 1f);
        }

        Assert.Equal(1f, new SharedRandom(0).Range(1f, 1f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(42);
        var c = new SharedRandom(43);

        // ToArray draws from a once; a lazy sequence would draw 20 further numbers at the second
        // comparison and make it meaningless.
        var sa = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.NextUInt()));
    }

    [Fact]
    public void Points_fill_the_ball_evenly()
    {
        var random = new SharedRandom(5);
        var inner = 0;
        const int n = 20000;
        for (var i = 0; i < n; i++)
        {
            if (random.InsideUnitSphere.Length() < 0.5f)
            {
                inner++;
            }
        }

        // A ball of half the radius holds 0.5 cubed = 0.125 of the volume. Picking the radius
        // uniformly would put about half the points inside and fail.
        Assert.InRange(inner / (double)n, 0.11, 0.14);
    }
}
