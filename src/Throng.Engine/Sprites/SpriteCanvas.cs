using System.Numerics;

namespace Throng.Engine.Sprites;

/// <summary>
/// A square picture painted on the CPU from antialiased shapes, kept with premultiplied alpha (so
/// scaled-down copies have no dark fringes). Drawing units run 0 to 100 across, y down.
/// </summary>
public sealed class SpriteCanvas
{
    public const float Units = 100f;

    private readonly Vector4[] _pixels;

    public SpriteCanvas(int size)
    {
        Size = size;
        _pixels = new Vector4[size * size];
    }

    public int Size { get; }

    private float UnitsPerPixel => Units / Size;

    /// <summary>Paints a shape over what is there.</summary>
    public void Fill(Shape shape, Paint paint)
    {
        var (min, max) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X / UnitsPerPixel) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y / UnitsPerPixel) - 1);
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(max.X / UnitsPerPixel) + 1);
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(max.Y / UnitsPerPixel) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) * UnitsPerPixel;
                var coverage = Math.Clamp(0.5f - (shape.Distance(p) / UnitsPerPixel), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(ref _pixels[(y * Size) + x], paint.At(p), coverage);
                }
            }
        }
    }

    /// <summary>The colour at a pixel, premultiplied.</summary>
    public Vector4 Pixel(int x, int y) => _pixels[(y * Size) + x];

    /// <summary>The picture as premultiplied RGBA bytes, row by row from the top.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f;
            bytes[(i * 4) + 0] = (byte)MathF.Round(p.X);
            bytes[(i * 4) + 1] = (byte)MathF.Round(p.Y);
            bytes[(i * 4) + 2] = (byte)MathF.Round(p.Z);
            bytes[(i * 4) + 3] = (byte)MathF.Round(p.W);
        }

        return bytes;
    }

    private static void Blend(ref Vector4 pixel, Color color, float coverage)
    {
        var a = color.A * coverage;
        var source = new Vector4(color.R * a, color.G * a, color.B * a, a);
        pixel = source + (pixel * (1f - a));
    }
}
