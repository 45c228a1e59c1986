/*
 * Measures engine frames with tweens, particle systems and animated units running, either one kind
 * at a time or all at once. Setup makes the headless host and camera first, adds the load that
 * Scenario names, and then runs three simulated seconds. Frame only advances that host, so what
 * the setup created is the whole workload.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Throng.Engine;
using Throng.Engine.Animation;
using Throng.Engine.Effects;
using Throng.Engine.Tweening;

namespace Throng.Bench;

/// <summary>
/// One steady frame of the motion systems: 2,000 endless tweens of every kind, 5,000 live particles
/// in 25 looping systems, a crowd of 1,000 animated fighters (half of them off screen), and all of
/// them together. Shows the cost per frame and that a steady frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmark
{
    private HeadlessHost _host = null!;

    [Params("Tweens2000", "Particles5000", "Animators1000", "All")]
    public string Scenario { get; set; } = "All";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 1f / 60f);
        _host.CreateMainCamera(new Vector3(0f, 15f, -17f), Vector3.Zero);
        // "All" matches this test and the two below, so that scenario carries the three loads in
        // one scene.
        if (Scenario is "Tweens2000" or "All")
        {
            StartTweens(2000);
        }

        if (Scenario is "Particles5000" or "All")
        {
            StartParticles(25, 200);
        }

        if (Scenario is "Animators1000" or "All")
        {
            CreateCrowd(1000);
        }

        // Longer than the 2 s particle lifetime, so particles are already expiring as well as
        // being emitted when timing starts.
        _host.StepSeconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private static void StartTweens(int count)
    {
        var value = 0f;
        for (var i = 0; i < count; i++)
        {
            var obj = new GameObject($"tweened{i}");
            var seconds = 0.5f + (i % 7 * 0.1f);
            // Kind, length and loop type come from i modulo 5, 7 and 2, which share no factor, so
            // each of the 70 combinations turns up within 70 tweens.
            var tween = (i % 5) switch
            {
                0 => Tween.MoveX(obj, 3f, seconds),
                1 => Tween.Scale(obj, new Vector3(1.1f), seconds),
                2 => Tween.RotateBy(obj, Vector3.UnitY, 360f, seconds),
                3 => Tween.Value(obj, 0f, 1f, seconds, v => value = v),
                _ => Tween.RotateX(obj, 15f, seconds),
            };
            tween.SetEase(Ease.EaseInOutSine).SetLoops(-1, i % 2 == 0 ? LoopType.PingPong : LoopType.Restart);
        }

        GC.KeepAlive(value);
    }

    private static void StartParticles(int systems, int particlesEach)
    {
        for (var i = 0; i < systems; i++)
        {
            var system = new GameObject($"effect{i}").AddComponent<ParticleSystem>();
            system.Transform.Position = new Vector3(i % 5, 0f, i / 5);
            system.Main.MaxParticles = particlesEach;
            system.Main.StartLifetimeSeconds = new FloatRange(2f);
            system.Main.GravityModifier = 0.5f;
            system.Main.DragPerSecond = 0.2f;
            system.Main.EndTint = Color.White.WithAlpha(0f);
            system.Main.SimulationSpace = i % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            system.Shape.Shape = (EmitterShape)(i % 4);
            // Slightly more than the cap can hold: 200 / 1.9 is about 105 per second, which over a
            // 2 s lifetime would give about 210, so MaxParticles is what limits the count to 200.
            system.Emission.RatePerSecond = particlesEach / 1.9f;
        }
    }

    private static void CreateCrowd(int units)
    {
        var controller = Crowd.Controller();
        for (var i = 0; i < units; i++)
        {
            var unit = Crowd.Unit(controller);
            // Integer division puts 40 units in a row, with rows 2 apart in depth, and odd units
            // are moved back by 60. Unit 41 lands at x = 1 - 20 = -19 and z = 2 - 60 = -58.
            unit.Transform.Position = new Vector3((i % 40) - 20f, 0f, (i / 40 * 2f) - (i % 2 * 60f));
            unit.GetComponent<Animator>()!.SetFloat(Crowd.Run, 1f);
        }
    }
}
