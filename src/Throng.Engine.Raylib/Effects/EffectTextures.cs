namespace Throng.Engine.Raylib;

/// <summary>The white, alpha-shaped pictures effects are drawn with, tinted by each particle's or trail point's colour.</summary>
internal static class EffectTextures
{
    private const int Size = 64;

    /// <summary>A round drop with a solid core and a soft rim: blood, dust, confetti.</summary>
    public static Image SoftDisc() => TextureMaterial.WhiteWithAlpha(Size, Size, static (u, v) => 1f - Smooth.Step(0.55f, 1f, Radius(u, v)));

    /// <summary>A glow that fades from the middle: sparks and light, drawn additively.</summary>
    public static Image Glow() => TextureMaterial.WhiteWithAlpha(Size, Size, static (u, v) =>
    {
        var r = Radius(u, v);
        return MathF.Exp(-4f * r * r) * (1f - Smooth.Step(0.8f, 1f, r));
    });

    /// <summary>A band across the ribbon of a trail, solid in the middle and soft at both edges.</summary>
    public static Image RibbonBand() => TextureMaterial.WhiteWithAlpha(Size, 4, static (u, _) => 1f - Smooth.Step(0.5f, 1f, MathF.Abs((2f * u) - 1f)));

    /// <summary>Distance from the picture's centre: 0 there, 1 at the middle of each edge.</summary>
    private static float Radius(float u, float v) => 2f * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
}
