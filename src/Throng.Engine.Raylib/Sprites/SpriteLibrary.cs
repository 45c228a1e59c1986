namespace Throng.Engine.Raylib;

/// <summary>
/// The named sprites as textures, each painted the first time it is drawn. Frames (button, panel,
/// rounded) stretch by nine-slicing; an unknown name draws a neutral placeholder and warns once.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    /// <summary>The side of every sprite texture in pixels.</summary>
    public const int TextureSize = 256;

    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private SpriteTexture? _placeholder;

    /// <summary>Whether a drawing of that name exists.</summary>
    public static bool Knows(string name) => SpriteDrawings.TryGet(name, out _);

    /// <summary>Draws a sprite stretched over a rectangle, multiplied by a tint.</summary>
    public void Draw(string name, ScreenRect rect, Color tint) => DrawCropped(name, rect, tint, new ScreenRect(0f, 0f, 1f, 1f));

    /// <summary>
    /// Draws only the part of the sprite inside <paramref name="part"/> (fractions of the picture, 0 to 1)
    /// into the same part of the rectangle: how filled images show their fill.
    /// </summary>
    public void DrawCropped(string name, ScreenRect rect, Color tint, ScreenRect part)
    {
        var sprite = Get(name);
        var color = tint.ToPremultiplied();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (sprite.SliceFraction > 0f && part == new ScreenRect(0f, 0f, 1f, 1f))
        {
            NineSlice.Draw(sprite.Texture, sprite.SliceFraction, rect, color);
        }
        else
        {
            var size = sprite.Texture.Width;
            var source = new Rectangle(part.X * size, part.Y * size, part.Width * size, part.Height * size);
            var target = new Rectangle(rect.X + (part.X * rect.Width), rect.Y + (part.Y * rect.Height), part.Width * rect.Width, part.Height * rect.Height);
            Rl.DrawTexturePro(sprite.Texture, source, target, Vector2.Zero, 0f, color);
        }

        Rl.EndBlendMode();
    }

    internal SpriteTexture Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
        {
            return texture;
        }

        if (SpriteDrawings.TryGet(name, out var drawing))
        {
            texture = SpriteTexture.Paint(drawing, TextureSize);
        }
        else
        {
            BackendLog.Warning($"Sprite '{name}' has no drawing; a placeholder is shown instead.");
            texture = _placeholder ??= SpriteTexture.Paint(SpriteDrawings.Placeholder, TextureSize);
        }

        _textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture != _placeholder)
            {
                texture.Dispose();
            }
        }

        _placeholder?.Dispose();
        _textures.Clear();
    }
}
