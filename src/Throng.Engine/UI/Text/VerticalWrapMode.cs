namespace Throng.Engine.UI;

/// <summary>What a label does with lines that do not fit its rectangle's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leave out the lines that do not fit.</summary>
    Truncate,

    /// <summary>Draw every line, past the edges if need be.</summary>
    Overflow,
}
