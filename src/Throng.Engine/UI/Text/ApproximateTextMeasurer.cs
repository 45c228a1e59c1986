namespace Throng.Engine.UI;

/// <summary>
/// Metrics close to a bold sans-serif face, for runs without a real font: narrow punctuation, wide
/// capitals and digits, a line box 1.17 times the font size with the baseline at 0.93.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var ems = 0f;
        foreach (var c in text)
        {
            ems += Advance(c);
        }

        return ems * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;

    public float Ascent(float fontSize) => fontSize * 0.93f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.35f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or '\'' or ':' or ';' or '|' => 0.34f,
        'M' or 'W' or 'm' or 'w' or '%' => 1.0f,
        >= 'A' and <= 'Z' => 0.76f,
        >= '0' and <= '9' => 0.7f,
        _ => 0.62f,
    };
}
