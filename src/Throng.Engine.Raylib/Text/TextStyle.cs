namespace Throng.Engine.Raylib;

/// <summary>
/// How a string is drawn. <see cref="Size"/> and the values of size tags (<c>&lt;size=35&gt;…&lt;/size&gt;</c>)
/// are in the caller's units, turned into screen pixels by <see cref="Scale"/> (a UI canvas passes its
/// scale from the reference resolution; plain screen text keeps 1).
/// </summary>
public readonly record struct TextStyle(float Size, Color Color)
{
    public TextAlign Align { get; init; } = TextAlign.Left;

    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Top;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; init; }

    public float Scale { get; init; } = 1f;

    /// <summary>A dark rim around the letters; clear for none.</summary>
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>A soft drop shadow under the letters; clear for none.</summary>
    public Color Shadow { get; init; } = Color.Clear;
}
