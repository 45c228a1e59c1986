namespace Throng.Engine.Raylib;

/// <summary>
/// Text that hangs at its object's position in the world and always faces the camera, drawn at a
/// height in metres (so it shrinks with distance): the backend's own labels for demo and test scenes.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public string Text { get; set; } = string.Empty;

    /// <summary>The height of a line of the label in metres.</summary>
    public float HeightMetres { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; } = new(0.1f, 0.12f, 0.25f, 0.9f);

    protected internal override void OnEnable() => WorldLabels.Current.Add(this);

    protected internal override void OnDisable() => WorldLabels.Current.Remove(this);
}
