namespace Throng.Engine.UI;

/// <summary>
/// The font's metrics, which labels are laid out with. Sizes scale linearly: a font size in any unit
/// (canvas units, pixels) gives widths and heights in that same unit. The desktop backend installs one
/// that reads its real font (<see cref="UiSystem.TextMeasurer"/>); headless runs use an approximation.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> (one line, no tags) at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The height of one line at <paramref name="fontSize"/>: a text run's box is this high.</summary>
    float LineHeight(float fontSize);

    /// <summary>How far below the top of a run's box its baseline lies; runs of different sizes share a baseline.</summary>
    float Ascent(float fontSize);
}
