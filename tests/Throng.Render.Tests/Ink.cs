/*
 * Scans a whole captured frame pixel by pixel and returns the box around those that match, with
 * their count.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests;

/// <summary>Finds where a colour was drawn in a frame: the bounding box of the matching pixels.</summary>
internal static class Ink
{
    public static (int Left, int Top, int Right, int Bottom, int Count) Bounds(CapturedFrame frame, Func<PixelColor, bool> matches)
    {
        // With no match these starting values come back unchanged, so check Count before using the
        // box. Right and Bottom are inclusive: one pixel at (5, 7) gives (5, 7, 5, 7, 1).
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1, count = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (!matches(frame.Pixel(x, y)))
                {
                    continue;
                }

                count++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        return (left, top, right, bottom, count);
    }
}
