/*
 * Checks that the dictionary keeps insertion order through removals and overwrites, and that its
 * errors match what callers of a standard dictionary expect. It needs no engine host.
 */
namespace Throng.Game.Tests.Utilities;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void Removing_keeps_the_order_and_the_positions_of_the_later_entries()
    {
        var d = new SerializableDictionary<string, int> { { "a", 1 }, { "b", 2 }, { "c", 3 } };

        Assert.True(d.Remove("b"));
        Assert.False(d.Remove("b"));
        Assert.Equal(new[] { "a", "c" }, d.Keys);
        // Removing "b" shifts "c" from position 2 to 1, and the lookup by key must follow that
        // shift.
        Assert.Equal(3, d["c"]);
        Assert.Equal(new[] { 1, 3 }, d.Values);
    }

    [Fact]
    public void Writing_a_present_key_keeps_its_place_and_count()
    {
        var d = new SerializableDictionary<string, int> { { "a", 1 }, { "b", 2 } };
        d["a"] = 10;
        d["z"] = 26;

        Assert.Equal(3, d.Count);
        Assert.Equal(new[] { "a", "b", "z" }, d.Keys);
        Assert.Equal(10, d["a"]);
    }

    [Fact]
    public void Errors_and_pair_rules_follow_the_dictionary_contract()
    {
        var d = new SerializableDictionary<string, int> { { "a", 1 } };

        var duplicate = Assert.Throws<ArgumentException>(() => d.Add("a", 2));
        Assert.StartsWith("An element with the same key already exists in the dictionary.", duplicate.Message);
        Assert.Throws<KeyNotFoundException>(() => d["missing"]);
        // The pair check goes by key alone: 99 differs from the stored 1 and still counts as
        // contained.
        Assert.True(((ICollection<KeyValuePair<string, int>>)d).Contains(new KeyValuePair<string, int>("a", 99)));
        Assert.False(d.TryGetValue("missing", out var none));
        Assert.Equal(0, none);
        // Starting at index 1 of a one-slot array leaves no room for the single entry.
        Assert.Equal("arrayIndex", Assert.Throws<ArgumentException>(() => d.CopyTo(new KeyValuePair<string, int>[1], 1)).ParamName);

        d.Clear();
        Assert.False(d.ContainsKey("a"));
        // Adding "a" again after Clear succeeds only if its key was really forgotten.
        d.Add("a", 3);
        Assert.Equal(3, d["a"]);
    }
}
