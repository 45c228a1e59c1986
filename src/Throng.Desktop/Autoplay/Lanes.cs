namespace Throng.Desktop.Autoplay;

/// <summary>The lanes across the track the bot can steer to, every 0.3 m between the rails.</summary>
internal static class Lanes
{
    private const float TrackHalfWidth = 3.6f;
    private const float Step = 0.3f;

    /// <summary>The clear lane nearest <paramref name="wantedX"/>, or null when none is clear.</summary>
    public static float? Nearest(float wantedX, Predicate<float> isClear)
    {
        float? best = null;
        for (var x = -TrackHalfWidth; x <= TrackHalfWidth + 1e-3f; x += Step)
        {
            if (isClear(x) && (best is null || MathF.Abs(x - wantedX) < MathF.Abs(best.Value - wantedX)))
            {
                best = x;
            }
        }

        return best;
    }
}
