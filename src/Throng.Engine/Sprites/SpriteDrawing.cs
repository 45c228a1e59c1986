namespace Throng.Engine.Sprites;

/// <summary>
/// A named procedural picture. <see cref="SliceUnits"/> above 0 marks a frame (button, panel) that is
/// stretched by nine-slicing: corners of that many drawing units keep their shape at any size.
/// </summary>
public sealed record SpriteDrawing(Action<SpriteCanvas> Paint, float SliceUnits = 0f);
