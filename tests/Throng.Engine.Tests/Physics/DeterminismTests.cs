/*
 * Checks that a simulation is repeatable: equal seeds must give identical results, with or without
 * worker threads, and another seed must give a different one. Run builds a scene of 60 falling
 * bodies and 40 driven characters in its own host, steps it and turns the outcome into one string.
 * The tests only compare these strings, so any difference in pose or call-in order counts.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_inputs_give_the_same_motion_in_a_second_runtime()
    {
        var first = Run(seed: 11, multiThreaded: false);
        var second = Run(seed: 11, multiThreaded: false);

        Assert.Equal(first, second);
    }

    [Fact]
    public void Worker_threads_do_not_change_the_motion()
    {
        Assert.Equal(Run(seed: 5, multiThreaded: false), Run(seed: 5, multiThreaded: true));
    }

    [Fact]
    public void Another_seed_gives_another_heap()
    {
        Assert.NotEqual(Run(seed: 5, multiThreaded: false), Run(seed: 6, multiThreaded: false));
    }

    /// <summary>Drops a seeded heap of boxes, balls and tumbling capsules onto a crowd that runs in circles; returns every pose and call-in.</summary>
    private static string Run(int seed, bool multiThreaded)
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = seed }, 0.02f);
        PhysicsWorld.Current.MultiThreaded = multiThreaded;
        // With the minimum at 0 the body count cannot hold back threading, so the flag above
        // decides alone.
        PhysicsWorld.Current.MultiThreadedMinimumBodies = 0;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var log = ground.AddComponent<CallInLog>();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 60; i++)
        {
            // Drops start 0.3 m apart in height, from 2 m up to 19.7 m. Their random offsets come
            // from the seeded generator, so adding or reordering draws changes everything placed
            // after them.
            bodies.Add(Drop(i, new Vector3(Rng.Range(-2f, 2f), 2f + (i * 0.3f), Rng.Range(-2f, 2f))));
        }

        for (var i = 0; i < 40; i++)
        {
            bodies.Add(Runner(i, Rng.InsideUnitCircle * 3f));
        }

        host.Step(200);
        // Floats print with enough digits to tell any two values apart, so the comparison is exact
        // and not rounded.
        return string.Join(";", bodies.Select(b => $"{b.Transform.Position}{b.Transform.WorldRotation}")) + string.Join(",", log.Calls);
    }

    private static Rigidbody Drop(int index, Vector3 position)
    {
        var obj = new GameObject($"Drop{index}");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(index * 17f, index * 31f, 0);
        // The index picks the shape, giving 20 each of boxes, balls and capsules.
        switch (index % 3)
        {
            case 0:
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.8f);
                break;
            case 1:
                obj.AddComponent<SphereCollider>().Radius = 0.3f;
                break;
            default:
                obj.AddComponent<CapsuleCollider>().Height = 1.2f;
                break;
        }

        return obj.AddComponent<Rigidbody>();
    }

    private static Rigidbody Runner(int index, Vector2 start)
    {
        var obj = new GameObject($"Runner{index}") { Layer = PhysicsLayers.Crowd };
        // The 2D start point lies on the ground plane, so its Y becomes world Z; a height of 0.55
        // is half the capsule's 1.1.
        obj.Transform.Position = new Vector3(start.X, 0.55f, start.Y);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.1f;
        capsule.Material = PhysicsMaterial.Character;
        var body = obj.AddComponent<Rigidbody>();
        body.Constraints = (RigidbodyConstraints)80;
        // The velocity is at right angles to the start point and as long as its distance from the
        // centre: (3, 0) gives (0, 0, -3). RunDriver sets this same vector again on each step.
        obj.AddComponent<RunDriver>().Velocity = new Vector3(start.Y, 0, -start.X);
        return body;
    }
}
