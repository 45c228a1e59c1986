using System.Globalization;
using System.Text;

namespace Throng.Tools;

/// <summary>
/// Plays every level of the campaign with the bot over several seeds (each run a fresh player, without upgrades) and
/// writes the results into docs/levels.md between its two table markers: per level the result of each seed, the run's
/// duration, the largest crowd, the crowd left and the share of the largest crowd left. Exits with 1 unless every run was won.
/// </summary>
internal static class CampaignTable
{
    private const int Levels = 20;
    private const int DefaultSeeds = 3;
    private const string Start = "<!-- campaign table: written by bench/Throng.Tools campaign -->";
    private const string End = "<!-- end of campaign table -->";

    public static int Run(ToolOptions options)
    {
        var seeds = Enumerable.Range(options.Seed, options.Count ?? DefaultSeeds).ToArray();
        var runs = Enumerable.Range(1, Levels).SelectMany(level => seeds.Select(seed => (level, seed)))
            .AsParallel().WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
            .Select(r => CampaignRun.Play(r.level, r.seed))
            .OrderBy(r => r.Level).ThenBy(r => r.Seed).ToList();
        var table = Table(runs, seeds);
        Console.Out.Write(table);
        var doc = Path.Combine(Environment.CurrentDirectory, "docs", "levels.md");
        if (File.Exists(doc))
        {
            File.WriteAllText(doc, WithTable(File.ReadAllText(doc), table));
            Console.Out.WriteLine($"written into {doc}");
        }

        return runs.TrueForAll(r => r.Result == "won") ? 0 : 1;
    }

    private static string Table(List<CampaignRun> runs, int[] seeds)
    {
        var text = new StringBuilder();
        text.Append("| level |").AppendJoin(string.Empty, seeds.Select(s => $" seed {s} |")).AppendLine(" duration (s) | largest crowd | crowd left | left / largest |");
        text.Append("|---|").AppendJoin(string.Empty, seeds.Select(_ => "---|")).AppendLine("---|---|---|---|");
        foreach (var level in runs.GroupBy(r => r.Level))
        {
            var all = level.ToList();
            text.Append(CultureInfo.InvariantCulture, $"| {level.Key} |")
                .AppendJoin(string.Empty, all.Select(r => $" {r.Result} |"))
                .AppendLine(CultureInfo.InvariantCulture, $" {Span(all, r => r.Seconds, "0.0")} | {Span(all, r => r.LargestCrowd, "0")} | {Span(all, r => r.CrowdLeft, "0")} | {Span(all, Margin, "0.00")} |");
        }

        return text.ToString();
    }

    private static double Margin(CampaignRun run) => run.LargestCrowd == 0 ? 0 : (double)run.CrowdLeft / run.LargestCrowd;

    private static string Span(List<CampaignRun> runs, Func<CampaignRun, double> value, string format)
    {
        var low = runs.Min(value).ToString(format, CultureInfo.InvariantCulture);
        var high = runs.Max(value).ToString(format, CultureInfo.InvariantCulture);
        return low == high ? low : $"{low}–{high}";
    }

    private static string WithTable(string doc, string table)
    {
        var start = doc.IndexOf(Start, StringComparison.Ordinal);
        var end = doc.IndexOf(End, StringComparison.Ordinal);
        return start < 0 || end < start
            ? doc.TrimEnd() + "\n\n" + Start + "\n" + table + End + "\n"
            : doc[..(start + Start.Length)] + "\n" + table + doc[end..];
    }
}
