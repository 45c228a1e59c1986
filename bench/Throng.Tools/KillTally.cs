/*
 * Collects the figures of the kill loop. Each worker fills its own tally, reporting faults through
 * Fault, and sets BestCount and LockRefusals when its kills are done. Sum then merges the workers'
 * tallies into one, which is printed and whose Faults decides the exit code.
 */
using System.Globalization;

namespace Throng.Tools;

/// <summary>The kill loop's figures.</summary>
internal sealed class KillTally
{
    public int Kills { get; set; }

    public int KilledWithTemporaryFile { get; set; }

    public int LockRefusals { get; set; }

    public int Faults { get; private set; }

    /// <summary>
    /// This and the next two are fields because callers pass them to Fault by ref, which a property
    /// does not allow.
    /// </summary>
    public int Vanished;

    public int ParseFailures;

    public int Regressions;

    /// <summary>The highest won-levels count a data folder reached (the sum over folders, once summed).</summary>
    public int BestCount { get; set; }

    public List<string> FaultLines { get; } = new();

    /// <summary>
    /// Raises the caller's counter for this kind of fault together with the total, so the two stay
    /// in step.
    /// </summary>
    public void Fault(ref int kind, string what)
    {
        kind++;
        Faults++;
        // Only the first ten texts are kept; the counters go on rising.
        if (FaultLines.Count < 10)
        {
            FaultLines.Add(what);
        }
    }

    public static KillTally Sum(IEnumerable<KillTally> tallies)
    {
        var sum = new KillTally();
        foreach (var tally in tallies)
        {
            sum.Kills += tally.Kills;
            sum.KilledWithTemporaryFile += tally.KilledWithTemporaryFile;
            sum.LockRefusals += tally.LockRefusals;
            // A worker's lock refusals are not yet among its faults and join them here: 2 faults
            // and 1 refusal add 3. Summing an already summed tally would count them twice.
            sum.Faults += tally.Faults + tally.LockRefusals;
            sum.Vanished += tally.Vanished;
            sum.ParseFailures += tally.ParseFailures;
            sum.Regressions += tally.Regressions;
            sum.BestCount += tally.BestCount;
            // The limit of ten holds per worker, so four workers can bring up to 40 lines.
            sum.FaultLines.AddRange(tally.FaultLines);
        }

        return sum;
    }

    public void Print(TextWriter output, int workers, double seconds)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kill-loop: {Kills} kills with SIGKILL in {seconds:0} s over {workers} data folders, {Faults} faults"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  kills in the middle of a save (its temporary file left behind): {KilledWithTemporaryFile}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  stored settings that did not parse: {ParseFailures}; that vanished: {Vanished}; times the won-levels count went back: {Regressions}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  won levels saved, summed over the data folders: {BestCount}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  relaunches that found the data folder still locked: {LockRefusals}"));
        foreach (var line in FaultLines)
        {
            output.WriteLine($"  fault: {line}");
        }
    }
}
