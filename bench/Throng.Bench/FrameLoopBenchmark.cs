using BenchmarkDotNet.Attributes;
using Throng.Engine;

namespace Throng.Bench;

/// <summary>
/// One frame of the loop over 10,000 scene objects, of which 1,000 carry a behaviour with per-frame
/// work (the rest carry behaviours without any). Shows the cost per updating behaviour and that a
/// steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int UpdatingBehaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 1f / 60f);
        for (var i = 0; i < 10_000; i++)
        {
            var obj = new GameObject($"o{i}");
            if (i % 10 == 0 && i / 10 < UpdatingBehaviours)
            {
                obj.AddComponent<Spinner>();
            }
            else
            {
                obj.AddComponent<Idle>();
            }
        }

        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    public sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.LocalRotation *= Rotation.AngleAxis(Time.DeltaTime * 90f, System.Numerics.Vector3.UnitY);

        protected internal override void FixedUpdate() => Transform.LocalPosition += new System.Numerics.Vector3(0f, 0f, Time.DeltaTime);
    }

    public sealed class Idle : Behaviour
    {
    }
}
