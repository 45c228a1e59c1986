/*
 * Checks how RichTextParser splits a label's text into spans with a size and a colour, and how
 * StripTags removes the markup. The parser appends spans to a list the caller passes in.
 */
using Throng.Engine.UI;

namespace Throng.Engine.Tests.UI;

public sealed class RichTextTests
{
    private static List<(string Text, float Size)> Parse(string text)
    {
        var spans = new List<RichTextSpan>();
        new RichTextParser().Parse(text, spans);
        // Start and Length index the source string with its tags still in it, so the text is cut
        // from the original. Size 0 means that no size tag applies.
        return spans.ConvertAll(s => (text.Substring(s.Start, s.Length), s.Size));
    }

    [Fact]
    public void A_size_tag_gives_its_span_the_size_and_the_rest_keeps_the_labels()
    {
        Assert.Equal(new[] { ("+10%", 35f), ("   ATTACK", 0f) }, Parse("<size=35>+10%</size>   ATTACK"));
    }

    [Theory]
    [InlineData("<size=60>A<size=30>b</size>C</size>", "A:60|b:30|C:60")]
    [InlineData("x</size>y", "x</size>y:0")]
    [InlineData("<b>bold</b>", "<b>bold</b>:0")]
    [InlineData("<size=abc>t", "<size=abc>t:0")]
    [InlineData("<size=20>open", "open:20")]
    [InlineData("a < b > c", "a < b > c:0")]
    [InlineData("<size=35></size>", "")]
    public void Tags_nest_and_anything_unknown_shows_as_written(string text, string expected)
    {
        // Closing an inner tag restores the outer size, an unclosed tag runs to the end, and an
        // empty one yields no span. Stray, unknown or malformed tags stay in the text.
        var spans = Parse(text).ConvertAll(s => $"{s.Text}:{s.Size}");
        Assert.Equal(expected, string.Join("|", spans));
    }

    [Fact]
    public void A_color_tag_colours_its_span()
    {
        var spans = new List<RichTextSpan>();
        new RichTextParser().Parse("<color=#FF0000>red</color> plain", spans);

        Assert.Equal(Color.Red, spans[0].Color);
        Assert.Null(spans[1].Color);
    }

    [Fact]
    public void Stripping_the_tags_leaves_what_the_label_shows()
    {
        Assert.Equal("+250%   ATTACK", RichTextParser.StripTags("<size=35>+250%</size>   ATTACK"));
    }
}
