using System.Diagnostics;
using System.Globalization;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Content;
using Throng.Engine.Input;
using Throng.Engine.Storage;
using Throng.Game.Tests.Fixtures;

namespace Throng.Bench;

/// <summary>
/// `combat-run`: plays the game headless at 60 frames a second (the main scene and its level start, with the
/// level's pools prepared as the game prepares them) on a level where ten crowd units take an X gate that makes
/// them 1,000, and then 2,000, and fight 500 enemies. Prints each phase's frame cost (median and worst) and
/// the bytes allocated per frame, then one JSON line: per crowd size, the median and worst frame of the run
/// and the fight (the gate and the win included) and the bytes allocated per steady frame (running, fighting,
/// dying), counted over all threads. Last, it reloads the level as the level manager does, without its overlay, and prints
/// what that took.
/// </summary>
public static class CombatRun
{
    private const float FrameSeconds = 1f / 60f;
    private const int MostFrames = 60 * 60;
    private const int SettlingFrames = 60;
    private static readonly int[] CrowdSizes = [1000, 2000];

    public static void Run()
    {
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        PlayInCopy(CrowdSizes[0]);
        Console.SetOut(output);
        var results = new List<string>();
        foreach (var crowd in CrowdSizes)
        {
            results.Add(PlayInCopy(crowd));
        }

        Console.WriteLine("{" + string.Join(",", results) + "}");
    }

    /// <summary>Plays the level for <paramref name="crowd"/> in a copy of the content (the first play of a process only warms the code up).</summary>
    private static string PlayInCopy(int crowd)
    {
        var contentRoot = CopyOfGameContent(crowd);
        try
        {
            return Play(contentRoot, crowd);
        }
        finally
        {
            Directory.Delete(contentRoot, recursive: true);
        }
    }

    private static string Play(string contentRoot, int crowd)
    {
        GameStatics.ResetForTests();
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 7 }, FrameSeconds);
        ContentLibrary.Install(host.Runtime, contentRoot);
        host.Input.GamepadConnected = true;
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, 0);
        SceneManager.LoadScene("Main");
        var start = new Phase("main scene and level start");
        start.Until(host, () => SceneManager.GetSceneByName(CombatScene.Name) is not null);
        start.Frame(host);
        var placed = GameController.CurrentPlayersCount;

        Steer(host, -0.25f, 1f);
        var small = new Phase($"run of {placed} units to the gate");
        small.Until(host, () => GameController.CurrentPlayersCount >= crowd);
        var gate = small.TakeLast($"gate frame ({placed} → {GameController.CurrentPlayersCount:N0} units)");
        var afterGate = new Phase($"first frame with {crowd:N0} units");
        afterGate.Frame(host);
        Steer(host, 0f, 1f);
        var settling = new Phase($"first second of {crowd:N0} units running");
        settling.Frames(host, SettlingFrames);
        var large = new Phase($"run of {crowd:N0} units to the fight");
        large.Until(host, () => GameController.Instance!.CurrentEnemies.Length > 0, countBytes: true);
        var fightStart = large.TakeLast("fight start frame");

        Steer(host, 0f, 0f);
        var enemies = GameController.Instance!.CurrentEnemies;
        var fight = new Phase($"fight of {crowd:N0} units against {enemies.Length} enemies");
        fight.Until(host, () => !AnyStanding(enemies), countBytes: true);
        var win = fight.TakeLast("frame of the last death and the win");

        var left = GameController.CurrentPlayersCount;
        var reload = Reload(host);
        var played = new[] { small, gate, afterGate, settling, large, fightStart, fight, win };
        foreach (var phase in played.Prepend(start).Append(reload))
        {
            Console.WriteLine(phase);
        }

        Console.WriteLine($"{left} units left; {fight.FramesWithoutAllocation} of the fight's {fight.Count} frames allocated nothing");
        return Summary(crowd, played, [large, fight]);
    }

    /// <summary>Reloads the level as the level manager does behind its overlay (unload, then load the main scene), without
    /// the overlay's second, until the new level has played its first frame; the stored level is set back to this one.</summary>
    private static Phase Reload(HeadlessHost host)
    {
        var before = SceneManager.GetSceneByName(CombatScene.Name);
        PlayerPrefs.SetInt(SettingsKey.LEVEL_INDEX, 0);
        var reload = new Phase("reload (unload and load, no transition)");
        var start = Stopwatch.GetTimestamp();
        SceneManager.UnloadSceneAsync(CombatScene.Name);
        SceneManager.LoadSceneAsync("Main");
        var calls = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        reload.Until(host, () => SceneManager.GetSceneByName(CombatScene.Name) is { } level && level != before);
        reload.Frame(host);
        reload.AddToFirst(calls);
        return reload;
    }

    /// <summary>The JSON member of one crowd size: the frames of the run and the fight, and the bytes of their steady frames.</summary>
    private static string Summary(int crowd, Phase[] played, Phase[] steady)
    {
        var frames = played.SelectMany(p => p.Milliseconds).Order().ToArray();
        var bytes = steady.SelectMany(p => p.Bytes).ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"\"crowd{crowd}\":{{\"simMedianMs\":{frames[frames.Length / 2]:F2},\"simWorstMs\":{frames[^1]:F2},\"bytesPerFrame\":{bytes.Average():F0}}}");
    }

    private static void Steer(HeadlessHost host, float x, float y)
    {
        host.Input.SetAxis(GamepadAxis.LeftX, x);
        host.Input.SetAxis(GamepadAxis.LeftY, y);
    }

    private static bool AnyStanding(AbstractController[] enemies)
    {
        foreach (var enemy in enemies)
        {
            if (enemy.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    private static string CopyOfGameContent(int crowd)
    {
        var copy = Path.Combine(Path.GetTempPath(), $"throng-combat-run-{Environment.ProcessId}-{crowd}");
        foreach (var file in Directory.EnumerateFiles(GameContent.Root, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        CombatScene.WriteInto(copy, crowd);
        return copy;
    }

    /// <summary>The frames of one part of the run: their cost and, when asked, the bytes each allocated over all threads.</summary>
    private sealed class Phase(string name)
    {
        private readonly List<double> _milliseconds = new(MostFrames);
        private readonly List<long> _bytes = new(MostFrames);

        public int Count => _milliseconds.Count;

        public IReadOnlyList<double> Milliseconds => _milliseconds;

        public IReadOnlyList<long> Bytes => _bytes;

        public int FramesWithoutAllocation => _bytes.Count(b => b == 0);

        public void Frame(HeadlessHost host, bool countBytes = false)
        {
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            _milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (countBytes)
            {
                _bytes.Add(GC.GetTotalAllocatedBytes(precise: true) - allocated);
            }
        }

        /// <summary>Counts <paramref name="milliseconds"/> spent outside the frames into the first one.</summary>
        public void AddToFirst(double milliseconds) => _milliseconds[0] += milliseconds;

        public void Frames(HeadlessHost host, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame(host);
            }
        }

        /// <summary>Runs frames until the condition holds after one (that frame included).</summary>
        public void Until(HeadlessHost host, Func<bool> condition, bool countBytes = false)
        {
            while (Count < MostFrames)
            {
                Frame(host, countBytes);
                if (condition())
                {
                    return;
                }
            }

            throw new InvalidOperationException($"{name}: did not end within {MostFrames} frames ({GameController.CurrentPlayersCount} units)");
        }

        /// <summary>Moves the last frame into a phase of its own.</summary>
        public Phase TakeLast(string lastName)
        {
            var last = new Phase(lastName);
            last._milliseconds.Add(_milliseconds[^1]);
            _milliseconds.RemoveAt(Count - 1);
            if (_bytes.Count > 0)
            {
                last._bytes.Add(_bytes[^1]);
                _bytes.RemoveAt(_bytes.Count - 1);
            }

            return last;
        }

        public override string ToString()
        {
            var sorted = _milliseconds.Order().ToArray();
            var cost = Count == 1 ? $"{sorted[0]:F2} ms" : $"{Count} frames, {_milliseconds.Sum():F2} ms in all, median {sorted[Count / 2]:F2} ms, worst {sorted[^1]:F2} ms";
            var bytes = _bytes.Count == 0 ? string.Empty : $", {_bytes.Sum() / (double)_bytes.Count:F0} bytes allocated per frame";
            return $"{name}: {cost}{bytes}";
        }
    }
}
