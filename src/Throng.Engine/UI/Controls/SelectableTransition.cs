namespace Throng.Engine.UI;

/// <summary>How a control shows its state (normal, under the pointer, pressed, disabled).</summary>
public enum SelectableTransition
{
    /// <summary>It looks the same in every state.</summary>
    None,

    /// <summary>Its target graphic is tinted by the colour of the state.</summary>
    ColorTint,
}
