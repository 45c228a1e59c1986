using Throng.Engine.Sprites;
using Throng.Engine.UI;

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
    public void Draw(string name, ScreenRect rect, Color tint)
    {
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawPremultiplied(name, rect, UvRect.Full, tint.ToPremultiplied());
        Rl.EndBlendMode();
    }

    /// <summary>
    /// Draws the part <paramref name="uv"/> of a sprite stretched over a rectangle, with premultiplied
    /// blending already on (the tint premultiplied too). The whole of a frame picture is nine-sliced.
    /// </summary>
    internal void DrawPremultiplied(string name, ScreenRect rect, UvRect uv, RlColor tint)
    {
        var sprite = Get(name);
        if (sprite.SliceFraction > 0f && uv == UvRect.Full)
        {
            NineSlice.Draw(sprite.Texture, sprite.SliceFraction, rect, tint);
            return;
        }

        var size = sprite.Texture.Width;
        var source = new Rectangle(uv.U0 * size, uv.V0 * size, (uv.U1 - uv.U0) * size, (uv.V1 - uv.V0) * size);
        Rl.DrawTexturePro(sprite.Texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, tint);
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
