namespace Throng.Engine.Raylib;

/// <summary>A copy of the window's picture (render pixels, top row first), for screenshots and pixel checks.</summary>
public sealed unsafe class CapturedFrame
{
    private readonly byte[] _rgba;

    private CapturedFrame(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public PixelColor Pixel(int x, int y)
    {
        var i = ((Math.Clamp(y, 0, Height - 1) * Width) + Math.Clamp(x, 0, Width - 1)) * 4;
        return new PixelColor(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Reads what has been drawn this frame; call before the frame is presented.</summary>
    internal static CapturedFrame Take()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new CapturedFrame(image.Width, image.Height, bytes);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Writes the frame as a PNG file; the path may be relative (to the working folder) or absolute.</summary>
    public void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var image = NativeImage.FromRgba(Width, Height, _rgba);
        try
        {
            if (!Rl.ExportImage(image, full))
            {
                throw new IOException($"The screenshot could not be written to '{full}'.");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
