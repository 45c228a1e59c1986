/*
 * Counts how fuzz inputs ended and prints the totals. The fuzz loop calls Record for an input that
 * finished and Hang for one that ran out of time, sets TotalSeconds once it ends, and then the
 * figures are printed. Hang raises only the two totals, so after a hang Inputs is one more than
 * the reader lines add up to.
 */
using System.Globalization;

namespace Throng.Tools;

/// <summary>The fuzzer's figures: inputs per reader and outcome, per mutation kind, the slowest input, failures and hangs.</summary>
internal sealed class FuzzTally
{
    private readonly Dictionary<(string Reader, FuzzOutcome Outcome), int> _byReader = new();
    private readonly Dictionary<string, int> _byKind = new(StringComparer.Ordinal);
    private TimeSpan _slowest;
    private string _slowestWhat = string.Empty;

    public int Inputs { get; private set; }

    public int Failures { get; private set; }

    public double TotalSeconds { get; set; }

    public void Record(string reader, string kind, FuzzOutcome outcome, TimeSpan took, byte[] input)
    {
        Inputs++;
        _byReader[(reader, outcome)] = _byReader.GetValueOrDefault((reader, outcome)) + 1;
        _byKind[kind] = _byKind.GetValueOrDefault(kind) + 1;
        // The strict comparison keeps the first of equally slow inputs, and the description is
        // built only for a new record.
        if (took > _slowest)
        {
            _slowest = took;
            _slowestWhat = $"{reader}, {kind}, {input.Length} bytes";
        }

        if (outcome == FuzzOutcome.Failure)
        {
            Failures++;
        }
    }

    public void Hang(string reader, string kind, byte[] input)
    {
        Inputs++;
        Failures++;
        Console.Error.WriteLine($"fuzz: HANG over 5 s on the {reader} reader ({kind}, {input.Length} bytes); the run stops here");
    }

    public void Print(TextWriter output)
    {
        output.WriteLine(Invariant($"fuzz: {Inputs} inputs in {TotalSeconds:0.0} s, {Failures} failures (crashes, unhandled exceptions, hangs over 5 s)"));
        foreach (var reader in FuzzTargets.Readers)
        {
            // An outcome that never occurred has no dictionary entry and prints as 0.
            output.WriteLine(Invariant($"  {reader}: {Count(reader, FuzzOutcome.Accepted)} accepted, {Count(reader, FuzzOutcome.ClearError)} refused with clear problems, {Count(reader, FuzzOutcome.Failure)} failures"));
        }

        output.WriteLine("  mutation kinds: " + string.Join(", ", _byKind.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key} {k.Value}")));
        output.WriteLine(Invariant($"  slowest input: {_slowest.TotalMilliseconds:0} ms ({_slowestWhat})"));
    }

    private int Count(string reader, FuzzOutcome outcome) => _byReader.GetValueOrDefault((reader, outcome));

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set, so 12.5 prints
    /// with a point on every machine.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
