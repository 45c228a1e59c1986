namespace Throng.Engine.Raylib;

/// <summary>Where text sits down its rectangle.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
