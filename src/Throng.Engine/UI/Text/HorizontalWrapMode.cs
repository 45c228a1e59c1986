namespace Throng.Engine.UI;

/// <summary>What a label does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break it between words (inside a word only when the word alone is too wide).</summary>
    Wrap,

    /// <summary>Let it run past the edges.</summary>
    Overflow,
}
