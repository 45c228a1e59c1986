namespace Throng.Engine.Raylib;

/// <summary>raylib's default material (texture × colour × vertex colour) showing a texture of our own, made from an image.</summary>
internal static class TextureMaterial
{
    /// <summary>Uploads the image (bilinear, clamped), unloads it, and returns a material that owns the texture.</summary>
    public static unsafe Raylib_cs.Material From(Image image)
    {
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        var material = Rl.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return material;
    }

    /// <summary>A white image whose alpha at each pixel comes from <paramref name="alpha"/> of its centre in 0..1 coordinates.</summary>
    public static Image WhiteWithAlpha(int width, int height, Func<float, float, float> alpha)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(Math.Clamp(alpha((x + 0.5f) / width, (y + 0.5f) / height), 0f, 1f) * 255f);
            }
        }

        return NativeImage.FromRgba(width, height, rgba);
    }
}
