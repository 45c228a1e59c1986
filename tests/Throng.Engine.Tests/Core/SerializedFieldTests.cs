/*
 * Checks that fields found by SerializedFields.Find can be written and read by key, on classes and
 * on boxed structs. Writes supplies target, key, value written and value expected back.
 */
namespace Throng.Engine.Tests.Core;

public sealed class SerializedFieldTests
{
    /// <summary>
    /// Null written to an int field reads back as 0, not as the initial 5 or 9, while a string
    /// field keeps the null.
    /// </summary>
    public static TheoryData<object, string, object?, object?> Writes => new()
    {
        { new Holder(), nameof(Holder.Count), 7, 7 },
        { new Holder(), nameof(Holder.Count), null, 0 },
        { new Holder(), nameof(Holder.Label), "x", "x" },
        { new Holder(), nameof(Holder.Label), null, null },
        { new Holder(), "_hidden", 2.5f, 2.5f },
        { new Pair(), nameof(Pair.Left), 3, 3 },
        { new Pair(), nameof(Pair.Left), null, 0 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_written_field_reads_back_in_classes_and_boxed_structs(object target, string key, object? written, object? expected)
    {
        var field = SerializedFields.Find(target.GetType(), key)!;
        // The target stays typed as object, so a Pair is changed inside its box; unboxing it first
        // would change a copy.
        field.SetValue(target, written);
        Assert.Equal(expected, field.GetValue(target));
        Assert.Equal(expected, field.Field.GetValue(target));
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_refused()
    {
        var field = SerializedFields.Find(typeof(Holder), nameof(Holder.Count))!;
        Assert.ThrowsAny<InvalidCastException>(() => field.SetValue(new Holder(), "seven"));
    }

    private sealed class Holder
    {
        public int Count = 5;
        public string? Label = "start";

        [Serialized]
        private float _hidden = 1f;

        public float Hidden => _hidden;
    }

    private struct Pair
    {
        public int Left = 9;

        /// <summary>
        /// C# demands a declared constructor in a struct with field initialisers; new Pair() runs
        /// it and sets Left to 9.
        /// </summary>
        public Pair()
        {
        }
    }
}
