namespace Throng.Engine.Raylib;

/// <summary>
/// Stretches a frame picture over a rectangle in nine pieces: the corners keep their shape, sized by
/// the rectangle's shorter side, while the edges and middle stretch.
/// </summary>
internal static class NineSlice
{
    public static void Draw(Texture2D texture, float sliceFraction, ScreenRect rect, RlColor tint)
    {
        var size = texture.Width;
        var source = sliceFraction * size;
        var border = MathF.Min(sliceFraction * MathF.Min(rect.Width, rect.Height), MathF.Min(rect.Width, rect.Height) * 0.5f);
        ReadOnlySpan<float> sourceX = [0f, source, size - source, size];
        ReadOnlySpan<float> sourceY = sourceX;
        ReadOnlySpan<float> targetX = [rect.X, rect.X + border, rect.Right - border, rect.Right];
        ReadOnlySpan<float> targetY = [rect.Y, rect.Y + border, rect.Bottom - border, rect.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var from = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                var to = new Rectangle(targetX[column], targetY[row], targetX[column + 1] - targetX[column], targetY[row + 1] - targetY[row]);
                Rl.DrawTexturePro(texture, from, to, Vector2.Zero, 0f, tint);
            }
        }
    }
}
