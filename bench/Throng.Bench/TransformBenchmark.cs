using System.Numerics;
using BenchmarkDotNet.Attributes;
using Throng.Engine;

namespace Throng.Bench;

/// <summary>
/// The scene graph's share of a crowd frame: 1,000 fighters of 36 objects each (the fighter, its body and four parts on it,
/// six limbs of a joint and two segments with a part each), each moved by its body (or given the same pose again, as a resting body
/// is) and swinging its limbs, then every object's world matrix read as the renderer reads them.
/// </summary>
public class TransformBenchmark
{
    private const int Fighters = 1000;
    private readonly List<Transform> _roots = new();
    private readonly List<Transform> _limbs = new();
    private readonly List<Transform> _all = new();
    private HeadlessHost _host = null!;
    private float _time;

    [Params(true, false)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 1f / 60f);
        for (var i = 0; i < Fighters; i++)
        {
            Fighter(new Vector3(i % 40, 0f, i / 40));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float Frame()
    {
        _time += Moving ? 1f / 60f : 0f;
        var swing = Rotation.Euler(30f * MathF.Sin(_time * 9f), 0f, 0f);
        for (var i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            root.SetPositionAndRotation(root.Position + new Vector3(0f, 0f, Moving ? 0.05f : 0f), root.WorldRotation);
        }

        for (var i = 0; i < _limbs.Count; i++)
        {
            _limbs[i].LocalRotation = swing;
        }

        var sum = 0f;
        for (var i = 0; i < _all.Count; i++)
        {
            sum += _all[i].LocalToWorld.M41;
        }

        return sum;
    }

    private void Fighter(Vector3 position)
    {
        var root = new GameObject("fighter").Transform;
        _all.Add(root);
        root.LocalPosition = position;
        _roots.Add(root);
        var body = Add(root);
        for (var part = 0; part < 4; part++)
        {
            Add(body);
        }

        for (var limb = 0; limb < 6; limb++)
        {
            var joint = Add(body);
            _limbs.Add(joint);
            for (var segment = 0; segment < 2; segment++)
            {
                Add(Add(joint));
            }
        }
    }

    private Transform Add(Transform parent)
    {
        var transform = new GameObject("part", parent).Transform;
        transform.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
        _all.Add(transform);
        return transform;
    }
}
