/*
 * Checks that the simulation follows changes to the object tree: hiding and showing, reparenting,
 * adding, disabling or removing a body, and moving one by its transform. The usual pattern is to
 * build a scene, run a few steps so the first arrangement is in force, change it, and run on until
 * the outcome shows in a position. Join supplies the different ways in which a body can enter the
 * simulation.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class StructureTests : PhysicsTest
{
    [Fact]
    public void A_unit_hidden_and_shown_again_elsewhere_takes_part_again_there()
    {
        Ground();
        var unit = Ball("Unit", new Vector3(0, 0.5f, 0));
        Steps(10);
        unit.GameObject.SetActive(false);
        Steps(5);
        Assert.False(RenderInterpolation.Current.IsTracked(unit.Transform));

        // The move happens while the unit is out of the simulation, so showing it must start the
        // body from the new place and not from where it was hidden.
        unit.Transform.Position = new Vector3(5, 2, 5);
        unit.GameObject.SetActive(true);
        Steps(80);

        Assert.Equal(new Vector3(5, 0.5f, 5), unit.Transform.Position, new ApproximateVector(0.05f));
        Assert.True(RenderInterpolation.Current.IsTracked(unit.Transform));
    }

    [Theory]
    [InlineData("added to a live object")]
    [InlineData("enabled again")]
    [InlineData("shown again")]
    [InlineData("copied")]
    public void A_body_carries_its_childs_collider_however_it_comes_to_take_part(string way)
    {
        Ground();
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        var foot = new GameObject("Foot");
        foot.Transform.SetParent(crate.Transform, false);
        foot.Transform.LocalPosition = new Vector3(0, -1, 0);
        foot.AddComponent<BoxCollider>().Size = Vector3.One;
        // In the excluded case the foot spends the first two steps as a collider without a body,
        // and Join adds the body afterwards.
        if (way != "added to a live object")
        {
            crate.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
        }

        Steps(2);
        var body = Join(crate, way);
        Steps(100);

        // The foot's centre is 1 below the crate and its underside another 0.5 lower, so the body
        // rests at 1.5. Had the foot not joined the body, nothing would hold the crate there.
        Assert.Equal(1.5f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_collider_moved_under_a_body_becomes_part_of_it()
    {
        var body = Ball("Body", new Vector3(0, 5, 0), gravity: false);
        var shield = StaticBox("Shield", new Vector3(3, 5, 0), Vector3.One);
        Steps(2);

        shield.Transform.SetParent(body.Transform);
        body.Velocity = new Vector3(0, 0, 2);
        Steps(25);

        Assert.Same(body, shield.AttachedRigidbody);
        // 25 steps of 0.02 s at 2 m/s make 1 m; the shield covers it only by riding on the body.
        Assert.Equal(1f, shield.Transform.Position.Z, 1);
        Assert.Equal(3f, shield.Transform.Position.X, 2);
    }

    [Fact]
    public void Removing_the_body_component_leaves_its_collider_static()
    {
        var body = Ball("Crate", new Vector3(0, 2, 0));
        Steps(2);

        EngineObject.Destroy(body);
        Steps(30);
        var ball = Ball("Ball", new Vector3(0, 4, 0));
        Steps(80);

        // The crate falls a little during the two steps before its body goes, then must hang where
        // it is. There is no ground here, so the second ball can only be carried by the crate: 2 +
        // 0.5 + 0.5 = 3.
        Assert.InRange(body.Transform.Position.Y, 1.9f, 2f);
        Assert.Equal(3f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_disabled_body_takes_its_colliders_out_of_the_simulation()
    {
        Ground();
        var body = Ball("Crate", new Vector3(0, 0.5f, 0));
        Steps(2);

        body.Enabled = false;
        var ball = Ball("Ball", new Vector3(0, 2, 0));
        Steps(80);

        // Both balls share x and z, so a crate still taking part would keep the falling one from
        // reaching 0.5 there.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_free_bodies()
    {
        Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        var pusher = StaticBox("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        var body = pusher.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        pusher.GameObject.AddComponent<FrameMover>().MetresPerSecond = new Vector3(2, 0, 0);

        Steps(75);

        // The pusher covers 3 m in 75 steps, from -2 to 1, which puts its front face at 1.5. A
        // ball pushed ahead of it must have its centre beyond that.
        Assert.True(ball.Transform.Position.X > 1.5f, $"the ball stayed at {ball.Transform.Position}");
        Assert.Equal(1f, pusher.Transform.Position.X, 1);
    }

    /// <summary>
    /// Brings the crate's body into the simulation in the named way and returns the body to watch.
    /// The off-and-on cases run two steps in between, so that the simulation really goes on without
    /// the body before it returns.
    /// </summary>
    private Rigidbody Join(GameObject crate, string way)
    {
        switch (way)
        {
            case "added to a live object":
                var added = crate.AddComponent<Rigidbody>();
                added.Constraints = RigidbodyConstraints.FreezeRotation;
                return added;
            case "enabled again":
                var body = crate.GetComponent<Rigidbody>()!;
                body.Enabled = false;
                Steps(2);
                body.Enabled = true;
                return body;
            case "shown again":
                crate.SetActive(false);
                Steps(2);
                crate.SetActive(true);
                return crate.GetComponent<Rigidbody>()!;
            default:
                var copy = EngineObject.Instantiate(crate);
                // The original crate stays in the scene, so the copy is moved aside to land
                // without touching it. The caller must watch the copy's body, not the original's.
                copy.Transform.Position = new Vector3(5, 3, 5);
                return copy.GetComponent<Rigidbody>()!;
        }
    }
}
