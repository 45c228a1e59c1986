namespace Throng.Engine.Raylib;

/// <summary>Where text sits across its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
