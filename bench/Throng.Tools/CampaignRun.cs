/*
 * Plays one level in a child process and turns what it prints into a record. Play gives the child
 * a temporary data directory, reads its output to the end, and passes the last line that starts
 * with a brace to FromReport. The directory is deleted on the way out, also when a step throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Throng.Tools;

/// <summary>One level played by the bot, headless, in a game process of its own with fresh stored settings (no upgrades).</summary>
internal sealed record CampaignRun(int Level, int Seed, string Result, double Seconds, int LargestCrowd, int CrowdLeft)
{
    private const int MostFrames = 60 * 300;

    public static CampaignRun Play(int level, int seed)
    {
        var data = Directory.CreateTempSubdirectory("throng-campaign-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Throng.dll"), "--headless", "--autoplay", "--level", Text(level), "--seed", Text(seed), "--frames", Text(MostFrames), "--data-dir", data.FullName })
            {
                start.ArgumentList.Add(arg);
            }

            using var game = Process.Start(start)!;
            game.ErrorDataReceived += (_, _) => { };
            // Error output is drained in the background and dropped; left unread, a full pipe
            // could block the game while the next line waits for standard output to end.
            game.BeginErrorReadLine();
            var output = game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            return FromReport(level, seed, output.Split('\n').LastOrDefault(l => l.StartsWith('{')));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static CampaignRun FromReport(int level, int seed, string? line)
    {
        // A run that printed no JSON line still yields a record, with zero figures. A line that
        // lacks one of the properties read below throws instead.
        if (line is null)
        {
            return new CampaignRun(level, seed, "no result", 0, 0, 0);
        }

        var report = JsonDocument.Parse(line).RootElement;
        return new CampaignRun(
            level,
            seed,
            report.GetProperty("result").GetString() ?? "?",
            report.GetProperty("seconds").GetDouble(),
            report.GetProperty("largestCrowd").GetInt32(),
            report.GetProperty("finalCrowd").GetInt32());
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
