/*
 * Checks the easing curves at both ends and half-way, the lookup of easings by name, and the
 * default easing. HalfWayValues feeds the curve test, and a separate test compares its row count
 * with the Ease enum.
 */
using Throng.Engine.Tweening;

namespace Throng.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>Each easing at its half-way point, from the standard formulas of its family.</summary>
    public static TheoryData<Ease, float> HalfWayValues => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.EaseInSine, 0.2928932f },
        { Ease.EaseOutSine, 0.7071068f },
        { Ease.EaseInOutSine, 0.5f },
        { Ease.EaseInQuad, 0.25f },
        { Ease.EaseOutQuad, 0.75f },
        { Ease.EaseInOutQuad, 0.5f },
        { Ease.EaseInCubic, 0.125f },
        { Ease.EaseOutCubic, 0.875f },
        { Ease.EaseInOutCubic, 0.5f },
        { Ease.EaseInQuart, 0.0625f },
        { Ease.EaseOutQuart, 0.9375f },
        { Ease.EaseInOutQuart, 0.5f },
        { Ease.EaseInQuint, 0.03125f },
        { Ease.EaseOutQuint, 0.96875f },
        { Ease.EaseInOutQuint, 0.5f },
        { Ease.EaseInExpo, 0.03125f },
        { Ease.EaseOutExpo, 0.96875f },
        { Ease.EaseInOutExpo, 0.5f },
        { Ease.EaseInCirc, 0.1339746f },
        { Ease.EaseOutCirc, 0.8660254f },
        { Ease.EaseInOutCirc, 0.5f },
        { Ease.EaseInBack, -0.0876975f },
        { Ease.EaseOutBack, 1.0876975f },
        { Ease.EaseInOutBack, 0.5f },
        { Ease.EaseInElastic, -0.015625f },
        { Ease.EaseOutElastic, 1.015625f },
        { Ease.EaseInOutElastic, 0.5f },
        { Ease.EaseInBounce, 0.234375f },
        { Ease.EaseOutBounce, 0.765625f },
        { Ease.EaseInOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(HalfWayValues))]
    public void Every_easing_starts_at_0_passes_its_half_way_value_and_ends_exactly_at_1(Ease ease, float halfWay)
    {
        // The ends are compared without tolerance and the middle to five decimals. In the table an
        // ease-out value is one minus its ease-in: quad gives 0.5 × 0.5 = 0.25 and 0.75. Back and
        // elastic leave the range 0 to 1 on the way, as with -0.0876975 and 1.0876975.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(halfWay, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void The_table_covers_every_easing()
    {
        // A new Ease member makes this fail until the table gets a row for it.
        Assert.Equal(Enum.GetValues<Ease>().Length, HalfWayValues.Count());
    }

    /// <summary>
    /// The rows vary the case of the first letter or of the whole name, so the lookup has to ignore
    /// case.
    /// </summary>
    [Theory]
    [InlineData("easeOutExpo", Ease.EaseOutExpo)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("EaseInOutBounce", Ease.EaseInOutBounce)]
    [InlineData("easeoutback", Ease.EaseOutBack)]
    public void Easings_are_found_by_their_standard_names(string name, Ease expected)
    {
        Assert.Equal(expected, Easing.Parse(name));
    }

    /// <summary>
    /// "3" matters because Enum.TryParse accepts numeric text, so a lookup that only passed the
    /// name on would take it as an easing.
    /// </summary>
    [Theory]
    [InlineData("easeOutWobble")]
    [InlineData("3")]
    [InlineData("")]
    public void An_unknown_easing_name_is_refused_with_the_name(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        // Parse throws where TryParse returns false, and quotes the name so that even an empty one
        // shows up as ''.
        var error = Assert.Throws<ArgumentException>(() => Easing.Parse(name));
        Assert.Contains($"'{name}'", error.Message);
    }

    [Fact]
    public void The_default_easing_is_ease_out_expo()
    {
        Assert.Equal(Ease.EaseOutExpo, Easing.Default);
    }
}
