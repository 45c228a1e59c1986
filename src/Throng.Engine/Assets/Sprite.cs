using System.Numerics;

namespace Throng.Engine;

/// <summary>
/// A picture shown by the user interface, known by name ("01_crown", "coin", "star"). The engine keeps
/// only its name and size; the renderer paints the named drawing once into a texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The picture's own size in pixels (its rectangle).</summary>
    public Vector2 Size { get; }

    /// <summary>The sprite of a name, with the default size of 256 x 256 pixels.</summary>
    public static Sprite Named(string name) => new(name, new Vector2(256f, 256f));

    public override string ToString() => Name;
}
