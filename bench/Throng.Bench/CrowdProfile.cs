using System.Diagnostics;
using Throng.Engine.Physics;

namespace Throng.Bench;

/// <summary>
/// Where a crowd step spends its time: `crowd-profile [units] [mt] [threads] [height] [listen] [plain]` runs the crowd scene
/// and prints the median of each phase over 300 steps after 200 steps of piling up, the bytes allocated
/// per step, and a pose hash to compare runs and processes. `plain` measures the package's own collision
/// test and auxiliary contact points instead of the closed-form round contacts.
/// </summary>
public static class CrowdProfile
{
    public static void Run(string[] args)
    {
        var units = args.Length > 1 ? int.Parse(args[1]) : 1000;
        var multiThreaded = args.Length > 2 && args[2] == "mt";
        if (args.Length > 3 && int.Parse(args[3]) > 0)
        {
            PhysicsWorld.WorkerThreadCount = int.Parse(args[3]);
        }

        var constraints = args.Contains("height") ? (RigidbodyConstraints)84 : RigidbodyConstraints.FreezeRotation;
        using var scene = new CrowdScene(units, multiThreaded, constraints, args.Contains("listen"));
        if (args.Contains("plain"))
        {
            scene.Physics.DirectRoundContacts = false;
        }

        var warmUp = int.Parse(Environment.GetEnvironmentVariable("CROWD_WARMUP_STEPS") ?? "200");
        for (var i = 0; i < warmUp; i++)
        {
            scene.Step();
        }

        var timings = new List<PhysicsStepTimings>(300);
        var frames = new List<double>(300);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < 300; i++)
        {
            var start = Stopwatch.GetTimestamp();
            scene.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            timings.Add(scene.Physics.LastTimings);
        }

        var allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / 300.0;
        Console.WriteLine($"units {units}, {(multiThreaded ? $"multithreaded ({PhysicsWorld.WorkerThreadCount} threads)" : "single-threaded")}, " +
                          $"contact pairs {scene.Physics.ContactPairCount}, trigger pairs {scene.Physics.TriggerPairCount}");
        Console.WriteLine($"frame {Median(frames):F2} ms, physics {Median(timings.Select(t => t.Total)):F2} ms: prepare {Median(timings.Select(t => t.Prepare)):F2}, " +
                          $"narrow phase {Median(timings.Select(t => t.NarrowPhase)):F2}, solve {Median(timings.Select(t => t.Solve)):F2}, " +
                          $"other {Median(timings.Select(t => t.OtherSimulation)):F2}, write-back {Median(timings.Select(t => t.WriteBack)):F2}, " +
                          $"report {Median(timings.Select(t => t.Report)):F2}, call-ins {Median(timings.Select(t => t.Dispatch)):F2}");
        Console.WriteLine($"allocated {allocated:F0} bytes per step, pose hash {CrowdScene.PoseHash():X16}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
