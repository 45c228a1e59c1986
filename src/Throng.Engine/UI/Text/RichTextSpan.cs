namespace Throng.Engine.UI;

/// <summary>
/// A piece of a label's visible text in one style: <see cref="Length"/> characters of the source from
/// <see cref="Start"/>, in <see cref="Size"/> (0: the label's own size) and <see cref="Color"/> (null: the label's own).
/// </summary>
public readonly record struct RichTextSpan(int Start, int Length, float Size, Color? Color);
