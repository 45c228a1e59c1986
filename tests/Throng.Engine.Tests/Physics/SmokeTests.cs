/*
 * Drops a ball from height 3 and checks that it settles at its radius after exactly one collision
 * entry.
 */
namespace Throng.Engine.Tests.Physics;

public sealed class SmokeTests : PhysicsTest
{
    [Fact]
    public void A_ball_falls_onto_the_ground_and_rests_on_it()
    {
        Ground();
        var ball = Ball("ball", new Vector3(0, 3, 0));
        var log = LogOn(ball);
        Steps(150);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.Equal(1, log.Count("CollisionEnter", "Ground"));
    }
}
