/*
 * Checks the trigger call-ins: one enter, stays while the overlap lasts, one exit, heard on both
 * sides. Most tests attach a log to a body or trigger, run steps and count the calls by kind and
 * by the other object's name. The scenes vary who moves and how, and what is disabled, hidden,
 * destroyed or created during an overlap. Timings assume 0.02 s steps and a ball radius of 0.5, so
 * contact begins half a unit before the trigger's face.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    [Fact]
    public void A_body_crossing_a_static_trigger_enters_once_stays_and_exits_once()
    {
        var gate = StaticBox("Gate", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = Ball("Ball", new Vector3(0, 0, -4), gravity: false);
        ball.Velocity = new Vector3(0, 0, 5);
        var ballLog = LogOn(ball);
        var gateLog = LogOn(gate);

        Steps(120);

        foreach (var (log, other) in new[] { (ballLog, "Gate"), (gateLog, "Ball") })
        {
            Assert.Equal(1, log.Count("TriggerEnter", other));
            Assert.Equal(1, log.Count("TriggerExit", other));
            // The ball touches the gate from z = -1.5 to 1.5, which is 3 m at 5 m/s, or 0.6 s:
            // about 30 steps, with some slack at either end.
            Assert.InRange(log.Count("TriggerStay", other), 25, 35);
            var kinds = log.Calls.Select(c => c.Kind).ToList();
            // The first enter must precede the first stay, and the last stay must precede the
            // exit.
            Assert.True(kinds.IndexOf("TriggerEnter") < kinds.IndexOf("TriggerStay"));
            Assert.True(kinds.LastIndexOf("TriggerStay") < kinds.IndexOf("TriggerExit"));
        }

        Assert.True(ball.Transform.Position.Z > 4f, "the trigger must not stop the ball");
    }

    [Fact]
    public void A_behaviour_added_to_a_body_inside_a_trigger_hears_its_next_call_ins()
    {
        StaticBox("Gate", Vector3.Zero, new Vector3(2, 2, 4), trigger: true);
        var ball = Ball("Ball", new Vector3(0, 0, -3), gravity: false);
        ball.Velocity = new Vector3(0, 0, 4);
        var first = LogOn(ball);
        // After 40 steps the ball has gone 3.2 m to about z = 0.2, well inside the gate, whose
        // contact range is -2.5 to 2.5.
        Steps(40);
        Assert.Equal(1, first.Count("TriggerEnter", "Gate"));

        var late = LogOn(ball);
        Steps(80);

        // The late log joins an overlap already under way, so it must pick up the stays and the
        // exit although it was absent at the enter.
        Assert.True(late.Count("TriggerStay", "Gate") > 0);
        Assert.Equal(1, late.Count("TriggerExit", "Gate"));
        Assert.Equal(1, first.Count("TriggerExit", "Gate"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_moved_like_a_tween_enters_a_resting_body_once(bool withKinematicBody)
    {
        Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        // Lets the ball settle first, so the overlap has to be noticed through the trigger's
        // movement alone.
        Steps(100);
        var sweeper = StaticBox("Sweeper", new Vector3(-4, 1, 0), new Vector3(1, 3, 1), trigger: true);
        if (withKinematicBody)
        {
            sweeper.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        }

        sweeper.GameObject.AddComponent<FrameMover>().MetresPerSecond = new Vector3(3, 0, 0);
        var ballLog = LogOn(ball);
        var sweeperLog = LogOn(sweeper);

        // 200 steps at 3 m/s take the sweeper from x = -4 to 8, past the ball completely.
        Steps(200);

        Assert.Equal(1, ballLog.Count("TriggerEnter", "Sweeper"));
        Assert.Equal(1, ballLog.Count("TriggerExit", "Sweeper"));
        Assert.Equal(1, sweeperLog.Count("TriggerEnter", "Ball"));
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        // Being swept by a trigger must not push the ball, with or without a kinematic body on the
        // sweeper.
        Assert.InRange(ball.Transform.Position.X, -0.01f, 0.01f);
    }

    /// <summary>
    /// The strings must match the case labels in the test below; "destroy collider" is handled by
    /// its default branch, where an unknown string would land too.
    /// </summary>
    public static TheoryData<string> WaysToTakeAColliderAway => new() { "disable collider", "hide object", "destroy object", "destroy collider" };

    [Theory]
    [MemberData(nameof(WaysToTakeAColliderAway))]
    public void Taking_a_trigger_away_while_a_body_is_inside_tells_the_body_it_left(string how)
    {
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = Ball("Ball", Vector3.Zero, gravity: false);
        var log = LogOn(ball);
        Steps(3);
        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));

        switch (how)
        {
            case "disable collider":
                zone.Enabled = false;
                break;
            case "hide object":
                zone.GameObject.SetActive(false);
                break;
            case "destroy object":
                EngineObject.Destroy(zone.GameObject);
                break;
            default:
                EngineObject.Destroy(zone);
                break;
        }

        Steps(3);

        // The exit has to arrive even though the trigger is no longer there to be tested against,
        // and the change must not cause a second enter.
        Assert.Equal(1, log.Count("TriggerExit", "Zone"));
        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
    }

    [Fact]
    public void A_disabled_behaviour_still_hears_its_call_ins()
    {
        StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = Ball("Ball", new Vector3(0, 0, -4), gravity: false);
        ball.Velocity = new Vector3(0, 0, 10);
        var log = LogOn(ball);
        // Enabled is cleared before the ball arrives, so both calls reach a behaviour that is
        // already disabled.
        log.Enabled = false;

        Steps(60);

        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
        Assert.Equal(1, log.Count("TriggerExit", "Zone"));
    }

    [Fact]
    public void A_body_hidden_inside_a_trigger_exits_and_enters_again_when_shown()
    {
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = Ball("Ball", Vector3.Zero, gravity: false);
        var log = LogOn(zone);
        Steps(3);

        ball.GameObject.SetActive(false);
        Steps(3);
        ball.GameObject.SetActive(true);
        Steps(3);

        // Enter at the start, exit on hiding, enter on showing: two enters but one exit, since the
        // ball is still inside at the end.
        Assert.Equal(2, log.Count("TriggerEnter", "Ball"));
        Assert.Equal(1, log.Count("TriggerExit", "Ball"));
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_does_not_leave_it()
    {
        Ground();
        var zone = StaticBox("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        var log = LogOn(ball);

        Steps(300);

        // Without this check the test could pass with a ball that never slept, and the missing
        // exit would prove nothing.
        Assert.True(ball.IsSleeping);
        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
        Assert.Equal(0, log.Count("TriggerExit", "Zone"));
    }

    /// <summary>
    /// Neither a static trigger nor a kinematic body responds to contacts, so the report cannot
    /// depend on a collision being resolved. The runner covers 12 m, from x = -4 to 8, and so
    /// passes right through the zone.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moved_into_a_static_trigger_is_reported_although_the_solver_never_tests_the_pair()
    {
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var runner = Ball("Runner", new Vector3(-4, 0, 0), gravity: false);
        runner.IsKinematic = true;
        runner.GameObject.AddComponent<FrameMover>().MetresPerSecond = new Vector3(4, 0, 0);
        var log = LogOn(runner);

        Steps(150);

        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
        Assert.Equal(1, log.Count("TriggerExit", "Zone"));
    }

    [Fact]
    public void A_trigger_handler_may_destroy_and_create_bodies()
    {
        var spawner = StaticBox("Spawner", Vector3.Zero, new Vector3(6, 6, 6), trigger: true);
        var log = LogOn(spawner);
        var created = new List<Rigidbody>();
        log.OnEnter = other =>
        {
            // The copies appear inside the spawner and call this handler as well; without the
            // early return each of them would spawn fifty more.
            if (other.Name != "Visitor")
            {
                return;
            }

            EngineObject.Destroy(other.GameObject);
            for (var i = 0; i < 50; i++)
            {
                // Lays out a grid of 5 by 10: x from -2 to 2 in steps of 1, z from -2 to 2.5 in
                // steps of 0.5. A copy is 0.4 across, so neighbours do not touch and all lie
                // inside the trigger.
                created.Add(Ball($"Copy{i}", new Vector3((i % 5) - 2f, 0, (i / 5 * 0.5f) - 2f), radius: 0.2f, gravity: false));
            }

            // Two fresh copies are withdrawn before the handler returns, one hidden and one
            // destroyed on the spot. They must never be reported, which leaves 50 - 2 = 48 enters.
            created[0].GameObject.SetActive(false);
            EngineObject.DestroyImmediate(created[1].GameObject);
        };
        var visitor = Ball("Visitor", new Vector3(0, 0, -5), gravity: false);
        visitor.Velocity = new Vector3(0, 0, 5);

        Steps(60);

        Assert.False(Host.Log.HasErrors, string.Join("\n", Host.Log.Entries));
        Assert.False(EngineObject.IsAlive(visitor));
        Assert.Equal(48, log.Calls.Count(c => c.Kind == "TriggerEnter" && c.Other.StartsWith("Copy", StringComparison.Ordinal)));
        // The visitor's exit is still due although it was destroyed in the handler for its own
        // enter.
        Assert.Equal(1, log.Count("TriggerExit", "Visitor"));
    }
}
