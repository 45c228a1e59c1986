namespace Throng.Engine;

/// <summary>Counting the moments of something that happens at a time in every period (clip events, particle bursts).</summary>
internal static class Recurrence
{
    /// <summary>Times within this many seconds of a moment count as reaching it, so sums of frame times that fall a hair short still land on time.</summary>
    public const double Tolerance = 1e-5;

    /// <summary>The start of a stretch that begins at <paramref name="seconds"/> and counts a moment right at it.</summary>
    public static double From(double seconds) => seconds - (2.0 * Tolerance);

    /// <summary>
    /// How many of the moments <paramref name="time"/> + k × <paramref name="period"/> (k = 0, 1, …; only k = 0
    /// when <paramref name="repeats"/> is false) fall after <paramref name="from"/> and up to <paramref name="to"/>.
    /// </summary>
    public static int Count(double time, double period, bool repeats, double from, double to, int most)
    {
        from += Tolerance;
        to += Tolerance;
        if (!repeats || period <= 0.0)
        {
            return from < time && time <= to ? 1 : 0;
        }

        var first = Math.Max(0.0, Math.Floor((from - time) / period) + 1.0);
        var last = Math.Floor((to - time) / period);
        return (int)Math.Clamp(last - first + 1.0, 0.0, most);
    }
}
