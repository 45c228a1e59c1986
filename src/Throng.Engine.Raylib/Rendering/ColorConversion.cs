namespace Throng.Engine.Raylib;

/// <summary>Engine colours to raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(this Color color) => new(color.R8, color.G8, color.B8, color.A8);

    /// <summary>The colour with its channels multiplied by alpha, for pictures stored premultiplied.</summary>
    public static RlColor ToPremultiplied(this Color color) =>
        new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A).ToRaylib();
}
