using System.Diagnostics;

namespace Throng.Engine;

/// <summary>The machine's clock, for what measures or stamps real time (step timings, analytics lines); the game's time is <see cref="Time"/>.</summary>
internal static class WallClock
{
    public static DateTime UtcNow => DateTime.UtcNow;

    public static long Timestamp => Stopwatch.GetTimestamp();

    /// <summary>Milliseconds from one <see cref="Timestamp"/> to a later one.</summary>
    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
