/*
 * Checks how bodies react when colliders are moved or resized through their transforms and not by
 * physics. Small moves per frame, made by FrameMover, must carry or push bodies, while a large
 * single jump must not. Each test lets the scene settle first, so that later motion comes from the
 * change alone.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class MovingColliderTests : PhysicsTest
{
    [Fact]
    public void A_platform_moved_like_a_tween_carries_the_box_resting_on_it()
    {
        var platform = StaticBox("Platform", new Vector3(0, -0.25f, 0), new Vector3(4, 0.5f, 4));
        var rider = new GameObject("Rider");
        rider.Transform.Position = new Vector3(0, 0.25f, 0);
        rider.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        rider.AddComponent<Rigidbody>();
        Steps(50);
        platform.GameObject.AddComponent<FrameMover>().MetresPerSecond = new Vector3(1, 0, 0);

        Steps(100);

        // The platform travels 2 m in 100 frames; the range leaves room for the rider to slip a
        // little behind.
        Assert.InRange(rider.Transform.Position.X, 1.8f, 2.05f);
        Assert.Equal(0.25f, rider.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_bar_swept_through_sleeping_bodies_pushes_them_aside()
    {
        Ground();
        var balls = Enumerable.Range(0, 5).Select(i => Ball($"Ball{i}", new Vector3(0, 0.3f, i - 2f), radius: 0.3f)).ToList();
        Steps(150);
        // The balls must be asleep for the test to show that the bar wakes them.
        Assert.All(balls, b => Assert.True(b.IsSleeping));
        var bar = StaticBox("Bar", new Vector3(-3, 0.3f, 0), new Vector3(0.3f, 0.6f, 8));
        bar.GameObject.AddComponent<FrameMover>().MetresPerSecond = new Vector3(2, 0, 0);

        Steps(100);

        // The bar's centre goes from x = -3 to 1 in 2 s, across the balls at 0, so a ball it
        // missed would stay near 0.
        Assert.All(balls, b => Assert.True(b.Transform.Position.X > 0.5f, $"{b.Name} stayed at {b.Transform.Position}"));
    }

    [Fact]
    public void A_collider_placed_far_away_by_code_jumps_instead_of_sweeping_bodies_along()
    {
        Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        var wall = StaticBox("Wall", new Vector3(-1, 1, 0), new Vector3(0.5f, 2, 2));
        Steps(20);

        // The straight path from -1 to 10 crosses the ball, so treating this as motion would drag
        // the ball along.
        wall.Transform.Position = new Vector3(10, 1, 0);
        Steps(20);

        Assert.InRange(ball.Transform.Position.X, -0.05f, 0.05f);
        Assert.Equal(10f, wall.Transform.Position.X);
    }

    [Fact]
    public void A_collider_scaled_by_code_grows_in_the_simulation()
    {
        Ground();
        var ball = Ball("Ball", new Vector3(0, 0.5f, 0));
        Steps(20);

        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        Steps(60);

        // Doubling the scale makes the radius 1, so the ball must be lifted from 0.5 to rest at 1.
        Assert.Equal(1f, ball.Transform.Position.Y, 1);
    }
}
