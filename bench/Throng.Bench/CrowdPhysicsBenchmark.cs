using BenchmarkDotNet.Attributes;

namespace Throng.Bench;

/// <summary>
/// One fixed step (steering, physics, call-ins) of a pushing crowd of 1,000 and 2,000 capsules, single- and
/// multithreaded, in the deterministic mode the game uses. The crowd is given 1,000 steps to pile up and settle into its circling first.
/// </summary>
[MemoryDiagnoser]
public class CrowdPhysicsBenchmark
{
    private CrowdScene _scene = null!;

    [Params(1000, 2000)]
    public int Units { get; set; }

    [Params(false, true)]
    public bool MultiThreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _scene = new CrowdScene(Units, MultiThreaded);
        for (var i = 0; i < 1000; i++)
        {
            _scene.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void FixedStep() => _scene.Step();
}
