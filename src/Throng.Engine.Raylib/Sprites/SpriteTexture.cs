using Throng.Engine.Sprites;

namespace Throng.Engine.Raylib;

/// <summary>A drawing painted once into a mipmapped texture (premultiplied alpha), with its nine-slice border.</summary>
internal sealed class SpriteTexture : IDisposable
{
    private SpriteTexture(Texture2D texture, float sliceFraction)
    {
        Texture = texture;
        SliceFraction = sliceFraction;
    }

    public Texture2D Texture { get; }

    /// <summary>The share of the picture's side taken by each nine-slice border; 0 for a plain picture.</summary>
    public float SliceFraction { get; }

    public static SpriteTexture Paint(SpriteDrawing drawing, int size)
    {
        var canvas = new SpriteCanvas(size);
        drawing.Paint(canvas);
        var image = NativeImage.FromRgba(size, size, canvas.ToBytes());
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, drawing.SliceUnits / SpriteCanvas.Units);
    }

    public void Dispose() => Rl.UnloadTexture(Texture);
}
