namespace Throng.Engine.Raylib;

/// <summary>One pixel of a captured frame, as bytes.</summary>
public readonly record struct PixelColor(byte R, byte G, byte B, byte A = 255)
{
    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
