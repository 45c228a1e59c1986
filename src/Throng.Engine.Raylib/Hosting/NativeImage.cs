namespace Throng.Engine.Raylib;

/// <summary>raylib images made from our own RGBA bytes (raylib frees their memory on unload).</summary>
internal static unsafe class NativeImage
{
    public static Image FromRgba(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var image = new Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Rl.MemAlloc((uint)rgba.Length),
        };
        rgba.CopyTo(new Span<byte>(image.Data, rgba.Length));
        return image;
    }
}
