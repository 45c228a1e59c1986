namespace Throng.Engine.UI;

/// <summary>Whether a control can be reached from the keyboard.</summary>
public enum NavigationMode
{
    /// <summary>Only by the pointer.</summary>
    None,

    /// <summary>Also by Tab, in painting order; Enter then presses it.</summary>
    Automatic,
}
