namespace Throng.Engine;

/// <summary>
/// How a surface looks: a flat colour (alpha below 1 draws it translucent, after opaque surfaces) and
/// whether light shades it. Renderers share materials until one asks for a private copy.
/// </summary>
public sealed class Material
{
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Drawn at full colour, without light and shadow (labels, effects, sky props).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Copy() => new(Color, Name) { Unlit = Unlit };
}
