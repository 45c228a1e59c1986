namespace Throng.Engine.UI;

/// <summary>What a draw command paints.</summary>
public enum UiDrawKind
{
    /// <summary>A coloured rectangle, or a sprite tinted by the colour.</summary>
    Rectangle,

    /// <summary>One run of text in one size and colour.</summary>
    Text,
}
