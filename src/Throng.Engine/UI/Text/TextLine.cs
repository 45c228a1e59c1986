namespace Throng.Engine.UI;

/// <summary>One laid-out line of a label: its width without trailing blanks and its vertical metrics.</summary>
internal struct TextLine
{
    public float Width;
    public float Ascent;
    public float Descent;

    public readonly float Height => Ascent + Descent;
}
