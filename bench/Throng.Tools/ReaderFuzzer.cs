using System.Diagnostics;
using Throng.Engine;

namespace Throng.Tools;

/// <summary>
/// Feeds damaged files to the scene, template, asset and stored-settings readers: every shipped content file (and a few
/// settings files) mutated by <see cref="Mutator"/>. Each input must end within five seconds with a value or clear
/// problems; an exception that escapes a reader, or one only the loader's last-resort catch stopped ("loading failed"),
/// is a failure. Prints the figures and exits with 1 on any failure.
/// </summary>
internal static class ReaderFuzzer
{
    private const int DefaultCount = 12_000;
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(5);

    public static int Run(ToolOptions options)
    {
        var count = options.Count ?? DefaultCount;
        var work = Directory.CreateTempSubdirectory("throng-fuzz-");
        try
        {
            var content = FuzzContent.CopyShipped(work.FullName);
            using var runtime = Runtime.Start(new RuntimeOptions { Seed = options.Seed });
            var tally = Fuzz(new FuzzTargets(content, work.FullName), new Mutator(options.Seed), count);
            tally.Print(Console.Out);
            return tally.Failures == 0 ? 0 : 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static FuzzTally Fuzz(FuzzTargets targets, Mutator mutator, int count)
    {
        var tally = new FuzzTally();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var (reader, seed) = targets.Pick(i);
            var input = mutator.Mutate(seed);
            var started = clock.Elapsed;
            var attempt = Task.Run(() => targets.Read(reader, input, i));
            if (!attempt.Wait(Longest))
            {
                tally.Hang(reader, mutator.LastKind, input);
                break;
            }

            tally.Record(reader, mutator.LastKind, attempt.Result, clock.Elapsed - started, input);
        }

        tally.TotalSeconds = clock.Elapsed.TotalSeconds;
        return tally;
    }
}
