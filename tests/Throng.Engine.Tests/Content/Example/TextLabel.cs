namespace Throng.Engine.Tests.Content.Example;

/// <summary>The text label of the format document's example.</summary>
public sealed class TextLabel : Behaviour
{
    public string Text = string.Empty;
    public Color Color = Color.White;
    public float FontSize = 36f;
}
