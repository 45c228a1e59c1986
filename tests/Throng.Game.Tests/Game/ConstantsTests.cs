/*
 * Pins the exact strings made by PropLabels and MultiplierLabels, including operands and enum
 * values outside the ordinary range.
 */
namespace Throng.Game.Tests.Game;

public sealed class ConstantsTests
{
    /// <summary>
    /// Two digits are a minimum width and not a limit: 4 becomes 04, while 123 keeps its three
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "Item_00")]
    [InlineData(4, "Item_04")]
    [InlineData(7, "Item_07")]
    [InlineData(123, "Item_123")]
    public void Item_keys_pad_to_two_digits(int index, string key) => Assert.Equal(key, PropLabels.ItemKey(index));

    [Theory]
    [InlineData(Props.WarriorHelmet, "Warrior\nHelmet")]
    [InlineData(Props.Crown, "Crown")]
    [InlineData(Props.Shoes, "Shoes")]
    [InlineData(Props.ThugLife, "Thug\nLife")]
    public void Prop_labels_are_two_lines_or_the_name(Props prop, string label) => Assert.Equal(label, PropLabels.Of(prop));

    /// <summary>
    /// The operation's sign goes in front of the operand as it is, so Plus with -3 reads "+-3", and
    /// a value outside the enum gives null.
    /// </summary>
    [Theory]
    [InlineData(Multipliers.Plus, 5, "+5")]
    [InlineData(Multipliers.Minus, 4, "-4")]
    [InlineData(Multipliers.Multiply, 3, "X3")]
    [InlineData(Multipliers.Divide, 2, "÷2")]
    [InlineData(Multipliers.Plus, -3, "+-3")]
    [InlineData((Multipliers)9, 3, null)]
    public void Gate_labels_follow_their_forms(Multipliers operation, int operand, string? label) =>
        Assert.Equal(label, MultiplierLabels.Of(operation, operand));
}
