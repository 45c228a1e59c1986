namespace Throng.Engine.Tweening;

/// <summary>Where in its plays a tween is: the linear progress 0..1 of the current play and whether the last one is over.</summary>
internal static class TweenTiming
{
    /// <summary>Clock differences within this many seconds count as equal, so ends land on the frame they are due.</summary>
    public const double Epsilon = 1e-5;

    public static float Progress(double elapsedSeconds, float durationSeconds, int plays, LoopType loopType, out bool finished)
    {
        if (durationSeconds <= 0f)
        {
            finished = true;
            return 1f;
        }

        if (plays > 0 && elapsedSeconds >= ((double)durationSeconds * plays) - Epsilon)
        {
            finished = true;
            return loopType == LoopType.PingPong && plays % 2 == 0 ? 0f : 1f;
        }

        finished = false;
        elapsedSeconds = Math.Max(0.0, elapsedSeconds);
        var play = Math.Floor(elapsedSeconds / durationSeconds);
        var local = (float)Math.Clamp((elapsedSeconds - (play * durationSeconds)) / durationSeconds, 0.0, 1.0);
        return loopType == LoopType.PingPong && ((long)play & 1L) == 1L ? 1f - local : local;
    }
}
