namespace Throng.Engine.UI;

/// <summary>A laid-out piece of one line of a label in one style, with its box in the label's local space (y up).</summary>
internal struct TextRun
{
    public int Start;
    public int Length;
    public float Size;
    public Color Color;
    public float X;
    public float Width;
    public int Line;
    public Rect Box;
}
