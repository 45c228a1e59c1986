/*
 * Checks when contacts begin, persist and end, and what each side is told about them. Tests build
 * a scene with the PhysicsTest helpers, attach CallInLog to the objects of interest, step the host
 * and count the entries. Where the log is attached matters: steps run before that go unrecorded.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class ContactTests : PhysicsTest
{
    [Fact]
    public void A_landing_body_reports_the_contact_with_points_whose_normal_pushes_it_up()
    {
        var ground = Ground();
        var ball = Ball("Ball", new Vector3(0, 2, 0));
        var ballLog = LogOn(ball);
        var groundLog = LogOn(ground);

        // The ball needs to fall 1.5 m before its 0.5 m radius meets the ground, and 60 frames
        // (1.2 s) leave time for the stay reports.
        Steps(60);

        Assert.Equal(1, ballLog.Count("CollisionEnter", "Ground"));
        Assert.Equal(1, groundLog.Count("CollisionEnter", "Ball"));
        Assert.True(ballLog.Count("CollisionStay", "Ground") > 10);
        Assert.NotEmpty(ballLog.LastPoints);
        var point = ballLog.LastPoints[0];
        Assert.Equal(1f, point.Normal.Y, 3);
        Assert.Equal(0f, point.Point.Y, 1);
        Assert.InRange(point.Separation, -0.05f, 0.005f);
        // Each side gets the normal pointing towards itself: up for the ball, down for the ground.
        Assert.Equal(-1f, groundLog.LastPoints[0].Normal.Y, 3);
    }

    [Fact]
    public void A_child_collider_of_a_compound_body_is_named_in_the_contact_and_both_objects_hear_of_it()
    {
        Ground();
        var body = Ball("Body", new Vector3(0, 3, 0));
        var bodyLog = LogOn(body);
        var foot = new GameObject("Foot", body.Transform);
        // The foot's underside is 1 + 0.2 = 1.2 m below the body's centre, while the ball reaches
        // only 0.5 m down. Only the foot lands, and the body comes to rest at y = 1.2.
        foot.Transform.LocalPosition = new Vector3(0, -1, 0);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        var footLog = foot.AddComponent<CallInLog>();
        var groundLog = LogOn(GameObject.Find("Ground")!.GetComponent<BoxCollider>()!);

        Steps(120);

        Assert.Equal(1, groundLog.Count("CollisionEnter", "Foot"));
        Assert.Equal(0, groundLog.Count("CollisionEnter", "Body"));
        Assert.Equal(1, footLog.Count("CollisionEnter", "Ground"));
        Assert.Equal(1, bodyLog.Count("CollisionEnter", "Ground"));
        // The collider is named after the foot, but the body reported is the parent that owns it.
        Assert.Same(body, groundLog.LastOtherBody);
        Assert.Equal(1.2f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void Disabling_the_ground_under_a_resting_body_ends_the_contact_and_drops_the_body()
    {
        var ground = Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        var log = LogOn(ball);
        Steps(100);
        // Makes sure the body is asleep first, since the point is that losing its support must
        // wake it.
        Assert.True(ball.IsSleeping);

        ground.Enabled = false;
        Steps(30);

        Assert.Equal(1, log.Count("CollisionExit", "Ground"));
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_body_made_kinematic_on_the_ground_ends_its_contact()
    {
        var ground = Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        var log = LogOn(ground);
        Steps(20);

        ball.IsKinematic = true;
        Steps(3);

        Assert.Equal(1, log.Count("CollisionEnter", "Ball"));
        Assert.Equal(1, log.Count("CollisionExit", "Ball"));
    }

    [Fact]
    public void Turning_a_resting_character_every_frame_keeps_its_contacts()
    {
        Ground();
        var unit = Character("Unit", new Vector3(0, 0.55f, 0), PhysicsLayers.Crowd, (RigidbodyConstraints)80);
        // Two radii of 0.25 need 0.5 m between centres, so at 0.45 the capsules start out
        // overlapping. The driver then keeps pressing the neighbour towards the unit so that the
        // contact lasts.
        var neighbour = Character("Neighbour", new Vector3(0.45f, 0.55f, 0), PhysicsLayers.Crowd, (RigidbodyConstraints)80);
        neighbour.GameObject.AddComponent<RunDriver>().Velocity = new Vector3(-0.5f, 0, 0);
        Steps(30);
        // Attached after 30 settling steps, so the first enters are not logged and any later enter
        // or exit means a contact was broken by the turning.
        var log = LogOn(unit);
        var angle = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            angle += 7f;
            unit.Transform.LocalRotation = Rotation.Euler(new Vector3(0, angle, 0));
            Steps(1);
        }

        Assert.Equal(0, log.Count("CollisionExit"));
        Assert.Equal(0, log.Count("CollisionEnter"));
        Assert.Equal(100, log.Count("CollisionStay", "Ground"));
        Assert.Equal(100, log.Count("CollisionStay", "Neighbour"));
        Assert.Equal(0.55f, unit.Transform.Position.Y, 2);
        // 100 turns of 7 degrees make 700, which reads back as 340.
        Assert.Equal(angle % 360f, unit.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Ignoring_a_touching_pair_ends_its_contact_and_lets_the_body_through()
    {
        var ground = Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        var log = LogOn(ball);
        Steps(20);

        // The longer name is needed because Physics alone means the enclosing test namespace here.
        Engine.Physics.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, ground);
        Steps(60);

        // Asked with the pair in the other order, since ignoring holds both ways.
        Assert.True(Engine.Physics.Physics.GetIgnoreCollision(ground, ball.GetComponent<Collider>()!));
        Assert.Equal(1, log.Count("CollisionExit", "Ground"));
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Ignoring_a_pair_stops_trigger_reports_between_them_too()
    {
        var zone = StaticBox("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = Ball("Ball", new Vector3(0, 0, -4), gravity: false);
        Engine.Physics.Physics.IgnoreCollision(zone, ball.GetComponent<Collider>()!);
        // At 5 m/s the 120 frames (2.4 s) cover about 12 m, enough to cross the whole zone, which
        // spans z -1 to 1.
        ball.Velocity = new Vector3(0, 0, 5);
        var log = LogOn(ball);

        Steps(120);

        Assert.Empty(log.Calls);
    }
}
