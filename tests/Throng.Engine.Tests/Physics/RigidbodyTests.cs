/*
 * Checks how a rigidbody answers to code: velocity writes, forces, torques, constraints, the
 * kinematic switch and direct position writes. A test places a body, acts on it, then either reads
 * the result at once or runs fixed steps first, and that difference is often the point of the
 * test. The numbers assume steps of 0.02 s and a default ball of mass 1 and radius 0.5.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    [Fact]
    public void A_character_made_kinematic_stops_at_once()
    {
        Ground();
        var unit = Character("Unit", new Vector3(0, 0.55f, 0), PhysicsLayers.Crowd);
        var driver = unit.GameObject.AddComponent<RunDriver>();
        driver.Velocity = new Vector3(0, 0, 4);
        Steps(20);

        // The driver goes off before the switch, so the stop is owed to the kinematic flag. The
        // velocity must read zero before another step has run.
        driver.Enabled = false;
        unit.IsKinematic = true;
        var stoppedAt = unit.Transform.Position;

        Assert.Equal(Vector3.Zero, unit.Velocity);
        Steps(30);
        Assert.Equal(stoppedAt, unit.Transform.Position);
        Assert.Equal(Vector3.Zero, unit.Velocity);
    }

    /// <summary>
    /// 84 is 80 with the bit of value 4 added, and that bit is what holds the height. With it the
    /// unit must stay where it began; without it the unit must leave the platform.
    /// </summary>
    [Theory]
    [InlineData(80, true)]
    [InlineData(84, false)]
    public void A_unit_pushed_ever_faster_on_a_platform_tipped_15_degrees_slides_off_unless_its_height_is_frozen(int constraints, bool slidesOff)
    {
        var platform = StaticBox("Platform", Vector3.Zero, new Vector3(6, 0.5f, 6));
        platform.Transform.EulerAngles = new Vector3(15, 0, 0);
        var unit = Character("Unit", new Vector3(0, 0.85f, 0), PhysicsLayers.Crowd, (RigidbodyConstraints)constraints);
        unit.Velocity = new Vector3(0, -1, 0);
        var slide = unit.GameObject.AddComponent<SlideDriver>();

        Steps(150);

        var position = unit.Transform.Position;
        // The limit must hold throughout the run, hence the fastest speed seen by the driver and
        // not the final one; the small margin absorbs rounding.
        Assert.True(slide.FastestSpeed <= PhysicsLimits.MaxSpeedMetresPerSecond + 1e-3f, $"speed {slide.FastestSpeed}");
        Assert.True(float.IsFinite(position.Length()));
        if (slidesOff)
        {
            // The platform reaches 3 from its centre before tipping, so beyond 3.5 and below -1
            // the unit has left it and is falling.
            Assert.True(MathF.Abs(position.Z) > 3.5f && position.Y < -1f, $"the unit stayed at {position}");
            Assert.Equal(PhysicsLimits.MaxSpeedMetresPerSecond, slide.FastestSpeed, 1);
        }
        else
        {
            Assert.Equal(0.85f, position.Y, 4);
            Assert.Equal(0f, position.Z, 3);
        }
    }

    /// <summary>
    /// On a 15 degree slope a resting body holds only if its friction coefficient reaches tan 15°,
    /// about 0.27. The two materials must fall on either side of that.
    /// </summary>
    [Theory]
    [InlineData(PhysicsMaterial.Character, true)]
    [InlineData(PhysicsMaterial.Default, false)]
    public void A_unit_left_standing_on_the_tipped_platform_slides_down_only_on_the_slippery_material(PhysicsMaterial material, bool slides)
    {
        var platform = StaticBox("Platform", Vector3.Zero, new Vector3(6, 0.5f, 6));
        platform.Transform.EulerAngles = new Vector3(15, 0, 0);
        var unit = Character("Unit", new Vector3(0, 0.85f, 0), PhysicsLayers.Crowd, (RigidbodyConstraints)80);
        unit.GetComponent<Collider>()!.Material = material;

        Steps(100);

        Assert.Equal(slides, MathF.Abs(unit.Transform.Position.Z) > 1f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_and_moves_the_body()
    {
        var ball = Ball("Coin", Vector3.Zero, gravity: false);
        ball.Mass = 2f;

        ball.AddForce(new Vector3(0, 0, 10), ForceMode.Impulse);

        // An impulse acts without waiting for a step: 10 / mass 2 = 5 m/s. Ten steps of 0.02 s
        // then carry the ball 1 m.
        Assert.Equal(5f, ball.Velocity.Z, 4);
        Steps(10);
        Assert.Equal(1f, ball.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_torque_impulse_spins_the_body()
    {
        var ball = Ball("Coin", Vector3.Zero, gravity: false);

        ball.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Steps(10);

        // A solid ball of mass 1 and radius 0.5 has inertia 0.4 * 1 * 0.25 = 0.1, so a unit
        // impulse gives about 10 rad/s; the bound leaves room for damping.
        Assert.True(ball.AngularVelocity.Y > 5f);
        Assert.True(MathF.Abs(ball.Transform.EulerAngles.Y) > 10f);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
    }

    [Fact]
    public void A_continuous_force_accelerates_over_the_step()
    {
        var ball = Ball("Ball", Vector3.Zero, gravity: false);

        ball.AddForce(new Vector3(50, 0, 0));
        Steps(1);

        // A force given without a mode acts over the step: 50 * 0.02 s / mass 1 = 1 m/s, hence the
        // step before reading.
        Assert.Equal(1f, ball.Velocity.X, 2);
    }

    [Fact]
    public void Speeds_written_by_code_are_clamped()
    {
        var ball = Ball("Ball", Vector3.Zero, gravity: false);

        ball.Velocity = new Vector3(1000, 0, 0);
        ball.AngularVelocity = new Vector3(0, 0, 1000);

        // Read back with no step between, so the clamp cannot be left to the simulation.
        Assert.Equal(PhysicsLimits.MaxSpeedMetresPerSecond, ball.Velocity.Length(), 3);
        Assert.Equal(PhysicsLimits.MaxAngularSpeedRadiansPerSecond, ball.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Moving_bodies_are_drawn_interpolated_until_they_are_destroyed()
    {
        var ball = Ball("Ball", Vector3.Zero, gravity: false);
        Steps(1);
        Assert.True(RenderInterpolation.Current.IsTracked(ball.Transform));

        EngineObject.Destroy(ball.GameObject);
        Steps(2);

        Assert.False(RenderInterpolation.Current.IsTracked(ball.Transform));
    }

    [Fact]
    public void Writing_the_position_of_a_body_places_it_there()
    {
        Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        Steps(10);

        ball.Transform.Position = new Vector3(5, 3, 5);
        Steps(1);

        Assert.Equal(5f, ball.Transform.Position.X, 3);
        // One step of gravity lowers the ball by a few millimetres, so the height may be just
        // under 3.
        Assert.InRange(ball.Transform.Position.Y, 2.9f, 3f);
    }

    [Fact]
    public void A_frozen_height_is_held_against_a_heavy_push_from_below()
    {
        var unit = Character("Unit", new Vector3(0, 2, 0), PhysicsLayers.Crowd, (RigidbodyConstraints)84);
        var pusher = Ball("Pusher", new Vector3(0, 0.8f, 0), radius: 0.5f, gravity: false, layer: PhysicsLayers.Crowd);
        pusher.Mass = 100f;
        pusher.GameObject.AddComponent<RunDriver>();
        // Unhindered, 3 m/s over 60 steps would lift the pusher 3.6 m, well past the unit at
        // height 2.
        pusher.Velocity = new Vector3(0, 3, 0);

        Steps(60);

        Assert.Equal(2f, unit.Transform.Position.Y, 4);
    }
}
