/*
 * Checks the array helpers and the digit counter through plain calls, without a running host. The
 * copying operations share one static array, which is compared with its starting content at the
 * end to show that no call wrote to it.
 */
namespace Throng.Game.Tests.Utilities;

public sealed class ArrayExtentionsTests
{
    private static readonly string[] Abc = { "a", "b", "c" };

    [Fact]
    public void Copying_operations_return_new_arrays_and_leave_the_original()
    {
        // Insert overwrites the slot at the index and keeps the length, while AddAt moves the
        // later elements up and makes the array one longer.
        Assert.Equal(new[] { "a", "x", "c" }, Abc.Insert("x", 1));
        Assert.Equal(new[] { "a", "x", "b", "c" }, Abc.AddAt("x", 1));
        Assert.Equal(new[] { "a", "b", "c", "x" }, Abc.AddAt("x", 3));
        Assert.Equal(new[] { "a", "b", "c", "x" }, Abc.Add("x"));
        Assert.Equal(new[] { "a", "c" }, Abc.RemoveAt(1));
        // Both matches go, but the result is just one element shorter than the input, so the slot
        // left over holds null.
        Assert.Equal(new[] { "b", null }, new[] { "a", "b", "a" }.Remove("a"));
        Assert.Empty(new[] { "a" }.RemoveAt(0));
        Assert.True(Abc.Contains("c"));
        Assert.False(Abc.Contains("z"));
        var cleared = Abc.Clear();
        Assert.Empty(cleared);
        Assert.NotSame(Abc, cleared);
        Assert.Equal(new[] { "a", "b", "c" }, Abc);
    }

    [Fact]
    public void Out_of_range_uses_fail()
    {
        Assert.ThrowsAny<Exception>(() => new[] { "a", "b" }.Remove("c"));
        Assert.ThrowsAny<Exception>(() => Array.Empty<string>().Remove("c"));
        // AddAt accepts an index equal to the length, which appends, so 4 is the first to fail
        // here. Insert needs an existing slot and fails at 3 already.
        Assert.Throws<ArgumentOutOfRangeException>(() => Abc.AddAt("x", 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Abc.Insert("x", 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => Abc.RemoveAt(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<string>().RemoveAt(0));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 1)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(-10, 2)]
    [InlineData(-123, 3)]
    [InlineData(1000000, 7)]
    [InlineData(int.MinValue, 10)]
    public void Digit_count_ignores_the_sign(int value, int digits) => Assert.Equal(digits, Helper.DigitCount(value));
}
