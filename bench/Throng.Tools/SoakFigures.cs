/*
 * Judges a soak by comparing managed memory sampled early with memory sampled late, and prints the
 * figures behind that verdict. Samples must be in the order they were taken, because the medians
 * choose their quarters by position. Nothing is cached: verdict and report work from the lists on
 * each call.
 */
using System.Globalization;
using Throng.Desktop.Autoplay;

namespace Throng.Tools;

/// <summary>The soak's figures and whether they are clean.</summary>
internal sealed record SoakFigures(List<SoakSample> Samples, List<RunReport> Reports, List<string> Errors, int Warnings, double Seconds)
{
    private const double Megabyte = 1024 * 1024;

    /// <summary>
    /// Leaves the first quarter out, so growth while warming up does not count; 8 samples give
    /// indexes 2 and 3.
    /// </summary>
    private double EarlyMedian => Median(Samples.Skip(Samples.Count / 4).Take(Samples.Count / 4));

    private double LateMedian => Median(Samples.Skip(Samples.Count * 3 / 4));

    /// <summary>
    /// An early median of 40 MB allows up to 46 MB; the fixed 2 MB keeps a small baseline from
    /// failing on slight noise.
    /// </summary>
    public bool IsFlat => LateMedian <= (EarlyMedian * 1.1) + (2 * Megabyte);

    public bool IsClean(int levels) => Reports.Count == levels && Errors.Count == 0 && IsFlat;

    public void Print(TextWriter output)
    {
        var results = string.Join(", ", Reports.GroupBy(r => r.Result).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Count()} {g.Key}"));
        output.WriteLine(Invariant($"soak: {Reports.Count} runs in {Seconds:0} s ({results}); {Errors.Count} errors logged (exceptions included), {Warnings} warnings"));
        // With no samples, the default sample and DefaultIfEmpty give zeros where Max would throw.
        output.WriteLine(Invariant($"  managed memory at a run's start: first {Samples.FirstOrDefault().ManagedBytes / Megabyte:0.0} MB, median of the second quarter {EarlyMedian / Megabyte:0.0} MB, of the last quarter {LateMedian / Megabyte:0.0} MB, largest {Samples.Select(s => s.ManagedBytes).DefaultIfEmpty().Max() / Megabyte:0.0} MB: {(IsFlat ? "flat" : "GROWING")}"));
        foreach (var scene in Samples.GroupBy(s => s.Scene).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            output.WriteLine(Invariant($"  {scene.Key}: {scene.Count()} starts, live objects {scene.Min(s => s.Objects)} to {scene.Max(s => s.Objects)}"));
        }

        foreach (var error in Errors.Take(5))
        {
            output.WriteLine($"  error: {error.ReplaceLineEndings(" ")}");
        }
    }

    private static double Median(IEnumerable<SoakSample> samples)
    {
        var sorted = samples.Select(s => (double)s.ManagedBytes).Order().ToArray();
        // An even count takes the upper middle value, not an average.
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
