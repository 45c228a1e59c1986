using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Throng.Tools;

/// <summary>
/// Kills the game with SIGKILL again and again while its bot plays and saves: at random moments, and (one kill in three)
/// the instant the temporary save file appears. After every kill the stored settings must parse as written and the
/// won-levels count must not have gone back; a relaunch must find the data folder free again. Prints the figures and
/// exits with 1 on any fault.
/// </summary>
internal static class KillLoop
{
    private const int DefaultKills = 1000;
    private const int LongestRandomMilliseconds = 3000;

    public static int Run(ToolOptions options)
    {
        var kills = options.Count ?? DefaultKills;
        var workers = Math.Max(1, Environment.ProcessorCount / 2);
        var root = Directory.CreateTempSubdirectory("throng-kill-");
        var clock = Stopwatch.StartNew();
        try
        {
            var results = Enumerable.Range(0, workers)
                .Select(w => Task.Run(() => new KillWorker(Path.Combine(root.FullName, $"data-{w}"), options.Seed + w).Run(Share(kills, workers, w))))
                .ToArray();
            Task.WaitAll(results);
            var total = KillTally.Sum(results.Select(r => r.Result));
            total.Print(Console.Out, workers, clock.Elapsed.TotalSeconds);
            return total.Faults == 0 ? 0 : 1;
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static int Share(int kills, int workers, int worker) => (kills / workers) + (worker < kills % workers ? 1 : 0);

    /// <summary>One data folder, played and killed over and over by one thread.</summary>
    private sealed class KillWorker(string data, int seed)
    {
        private readonly Random _random = new(seed);
        private readonly KillTally _tally = new();
        private int _bestCount;
        private int _lockRefusals;

        public KillTally Run(int kills)
        {
            Directory.CreateDirectory(data);
            for (var i = 0; i < kills; i++)
            {
                KillOnce(i);
                Check();
            }

            _tally.BestCount = _bestCount;
            _tally.LockRefusals = _lockRefusals;
            return _tally;
        }

        private void KillOnce(int i)
        {
            // A temporary file left by an earlier kill would count twice; the game's next save makes its own.
            File.Delete(Temporary);
            using var game = Start(i);
            var atSave = i % 3 == 0;
            if (atSave)
            {
                WaitForTemporarySave(game);
            }
            else
            {
                game.WaitForExit(_random.Next(LongestRandomMilliseconds));
            }

            if (!game.HasExited)
            {
                game.Kill();
            }

            game.WaitForExit();
            _tally.Kills++;
            _tally.KilledWithTemporaryFile += File.Exists(Temporary) ? 1 : 0;
        }

        private string Prefs => Path.Combine(data, "prefs.json");

        private string Temporary => Prefs + ".tmp";

        private Process Start(int i)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Throng.dll"), "--headless", "--autoplay", "--levels", "1000", "--seed", (seed + i).ToString(CultureInfo.InvariantCulture), "--data-dir", data })
            {
                start.ArgumentList.Add(arg);
            }

            var game = Process.Start(start)!;
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, line) =>
            {
                if (line.Data?.Contains("another copy of the game is running", StringComparison.Ordinal) == true)
                {
                    Interlocked.Increment(ref _lockRefusals);
                }
            };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            return game;
        }

        /// <summary>Kills as soon as the save's temporary file is seen (or after ten seconds without one).</summary>
        private void WaitForTemporarySave(Process game)
        {
            using var seen = new ManualResetEventSlim();
            using var watcher = new FileSystemWatcher(data, "prefs.json.tmp") { NotifyFilter = NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.LastWrite };
            watcher.Created += (_, _) => seen.Set();
            watcher.Changed += (_, _) => seen.Set();
            watcher.EnableRaisingEvents = true;
            seen.Wait(TimeSpan.FromSeconds(10));
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        private void Check()
        {
            if (!File.Exists(Prefs))
            {
                if (_bestCount > 0)
                {
                    _tally.Fault(ref _tally.Vanished, "the stored settings vanished");
                }

                return;
            }

            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(Prefs));
                var count = document.RootElement.TryGetProperty("GameplayCount", out var won) ? won.GetInt32() : 0;
                if (count < _bestCount)
                {
                    _tally.Fault(ref _tally.Regressions, $"progress went back from {_bestCount} to {count} won levels");
                }

                _bestCount = Math.Max(_bestCount, count);
            }
            catch (Exception broken) when (broken is JsonException or InvalidOperationException or FormatException)
            {
                _tally.Fault(ref _tally.ParseFailures, $"the stored settings do not parse: {broken.Message}");
            }
        }
    }
}
