/*
 * Checks that two runtimes can live in one process without seeing each other's objects, bodies or
 * clocks. The first host is the current one; the second is built beside it and becomes current
 * only inside Enter or while it steps. Static lookups such as GameObject.Find and Time therefore
 * answer for whichever runtime is current at that moment.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Hosting;

public sealed class SideBySideHostTests : IDisposable
{
    private readonly HeadlessHost _first = new(new RuntimeOptions { Seed = 7 }, 0.02f);
    /// <summary>
    /// Must come after _first, since it is built beside the host that is already current.
    /// </summary>
    private readonly HeadlessHost _second = HeadlessHost.Beside(new RuntimeOptions { Seed = 7 }, 0.02f);

    [Fact]
    public void Two_hosts_in_one_process_run_two_worlds()
    {
        var ball = Ball("Ball", new Vector3(0, 10, 0));
        Ball("Ball", new Vector3(0, 10, 0));
        using (_second.Runtime.Enter())
        {
            var clock = new GameObject("Clock").AddComponent<FrameClock>();
            _second.Step(10);
            Assert.Equal(10, clock.Frames);
            Assert.Null(GameObject.Find("Ball"));
            Assert.Equal(0, PhysicsWorld.Current.BodyCount);
        }

        // Stepping the first host 25 frames must not add to the 10 the second has run.
        _first.Step(25);

        Assert.Same(_first.Runtime, Runtime.Current);
        Assert.Null(GameObject.Find("Clock"));
        Assert.Equal(2, PhysicsWorld.Current.BodyCount);
        Assert.Equal(25, Time.FrameCount);
        Assert.True(ball.Transform.Position.Y < 9f);
        Assert.True(_first.Runtime.LiveObjectCount > _second.Runtime.LiveObjectCount);
    }

    [Fact]
    public void A_host_beside_the_current_one_is_current_only_while_it_steps_or_is_entered()
    {
        FrameClock? seen = null;
        using (_second.Runtime.Enter())
        {
            seen = new GameObject("Clock").AddComponent<FrameClock>();
        }

        _second.Step(3);

        Assert.Same(_first.Runtime, Runtime.Current);
        Assert.Equal(3, seen.Frames);
        Assert.Equal(3, seen.LastFrameSeen);
        // The first runtime has not stepped, so its own clock still reads 0 after the second ran 3
        // frames.
        Assert.Equal(0, Time.FrameCount);
    }

    public void Dispose()
    {
        _second.Dispose();
        _first.Dispose();
    }

    private static Rigidbody Ball(string name, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>();
        return obj.AddComponent<Rigidbody>();
    }
}
