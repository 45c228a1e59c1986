using System.Diagnostics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Content;
using Throng.Engine.Input;
using Throng.Game.Tests.Fixtures;

namespace Throng.Bench;

/// <summary>
/// `combat-run`: plays, headless at 60 frames a second, ten units through a gate row whose X100 gate makes
/// them 1,000, then a fight against 500 enemies, with the unit and burst pools prepared as a level start
/// does. Prints each phase's frame cost (median and worst) and the bytes allocated per frame of the fight.
/// </summary>
public static class CombatRun
{
    private const float FrameSeconds = 1f / 60f;
    private const int MostFrames = 60 * 60;

    public static void Run()
    {
        var contentRoot = CopyOfGameContent();
        try
        {
            Play(contentRoot);
        }
        finally
        {
            Directory.Delete(contentRoot, recursive: true);
        }
    }

    private static void Play(string contentRoot)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 7 }, FrameSeconds);
        ContentLibrary.Install(host.Runtime, contentRoot);
        host.Input.GamepadConnected = true;
        SceneManager.LoadScene("Arena");
        PreparePools();
        SceneManager.LoadScene(CombatScene.Name, LoadSceneMode.Additive);
        var first = new Phase("first frame (scene start)");
        first.Frame(host);

        Steer(host, -1f, 1f);
        var small = new Phase("run of 10 units to the gate");
        small.Until(host, () => GameController.CurrentPlayersCount >= 1000);
        var gate = small.TakeLast("gate frame (10 → 1,000 units)");
        var afterGate = new Phase("first frame with 1,000 units");
        afterGate.Frame(host);
        Steer(host, 0f, 1f);
        var large = new Phase("run of 1,000 units to the fight");
        large.Until(host, () => GameController.Instance!.CurrentEnemies.Length > 0);
        var start = large.TakeLast("fight start frame");

        Steer(host, 0f, 0f);
        var enemies = GameController.Instance!.CurrentEnemies;
        var fight = new Phase($"fight of 1,000 units against {enemies.Length} enemies");
        fight.Until(host, () => !AnyStanding(enemies), countBytes: true);
        var win = fight.TakeLast("frame of the last death and the win");

        foreach (var phase in new[] { first, small, gate, afterGate, large, start, fight, win })
        {
            Console.WriteLine(phase);
        }

        Console.WriteLine($"{GameController.CurrentPlayersCount} units left; {fight.FramesWithoutAllocation} of the fight's {fight.Count} frames allocated nothing");
    }

    /// <summary>What the level start's pool preparation does for a level with a X100 gate: 1,000 units and 100 bursts of each colour in advance.</summary>
    private static void PreparePools()
    {
        var unit = Resources.Load<PlayerController>("Prefabs/Player[New] LOD")!;
        for (var i = 0; i < 1000 / unit.InitialPoolSize; i++)
        {
            Pool.GetPool(unit).GrowPool();
        }

        foreach (var burst in new[] { "Prefabs/RedBloodExplosion", "Prefabs/CyanBloodExplosion" })
        {
            var template = Resources.Load<BloodExplosion>(burst)!;
            for (var i = 0; i < 100 / template.InitialPoolSize; i++)
            {
                Pool.GetPool(template).GrowPool();
            }
        }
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

    private static string CopyOfGameContent()
    {
        var copy = Path.Combine(Path.GetTempPath(), $"throng-combat-run-{Environment.ProcessId}");
        foreach (var file in Directory.EnumerateFiles(GameContent.Root, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(GameContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        CombatScene.WriteInto(copy);
        return copy;
    }

    /// <summary>The frames of one part of the run: their cost and, when asked, the bytes each allocated.</summary>
    private sealed class Phase(string name)
    {
        private readonly List<double> _milliseconds = new(MostFrames);
        private readonly List<long> _bytes = new(MostFrames);

        public int Count => _milliseconds.Count;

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
            var cost = Count == 1 ? $"{sorted[0]:F2} ms" : $"{Count} frames, median {sorted[Count / 2]:F2} ms, worst {sorted[^1]:F2} ms";
            var bytes = _bytes.Count == 0 ? string.Empty : $", {_bytes.Sum() / (double)_bytes.Count:F0} bytes allocated per frame";
            return $"{name}: {cost}{bytes}";
        }
    }
}
