/*
 * Runs the crowd and its leader along a stretched track and measures where they end up. The
 * constructor lays the track before each test; the tests then place units or a gate, steer, and
 * let physics run for a fixed time before reading positions. Closest and ClosestPair compare every
 * pair of positions to find overlaps.
 */
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Crowd;

/// <summary>How the crowd follows the leader on a track: packed round it, apart from each other, off the rails and posts.</summary>
public sealed class CrowdMotionTests : ArenaTest
{
    private const float UnitWidth = 0.54f;

    public CrowdMotionTests()
    {
        var track = Place<Transform>("Prefabs/Track", new Vector3(0f, 0f, -20f));
        // The scale is set between placing and waking, so the track comes to life already
        // stretched along Z.
        track.Component.LocalScale = new Vector3(1f, 1f, 120f);
        track.Wake();
    }

    [Theory]
    [InlineData(30, 0f)]
    [InlineData(120, 0f)]
    [InlineData(120, 0.7f)]
    public void A_running_crowd_packs_within_reach_of_the_leader_with_no_unit_inside_another_or_in_a_rail(int size, float sideways)
    {
        PlaceCrowd(size);
        Steer(sideways, 1f);

        Host.StepSeconds(5f);

        var places = Roster.Select(u => u.Transform.Position).ToArray();
        var leader = Leader.Transform.Position;
        // For 120 units this gives 0.6 * sqrt(36.4), about 3.6, so the farthest unit may be about
        // 8.2 from the leader; for 30 units the limit is about 4.6. Heights are dropped from the
        // distance.
        var packedRadius = 0.6f * MathF.Sqrt(size * 0.866f * 1.1f / MathF.PI);
        var farthest = places.Max(p => Vector3.Distance(p.WithY(0f), leader.WithY(0f)));
        Assert.True(farthest < (2f * packedRadius) + 1f, $"a unit is {farthest} m from the leader; a packed crowd is {2f * packedRadius} m across");
        Assert.True(Closest(places) > UnitWidth - 0.05f, $"two units stand {Closest(places)} m apart at {string.Join(" ", ClosestPair(places))} leader {leader}");
        Assert.All(places, p => Assert.InRange(p.X, -5f + 0.26f, 5f - 0.26f));
    }

    [Fact]
    public void A_crowd_gathered_round_a_leader_held_in_place_stops_pressing_on_itself()
    {
        PlaceCrowd(60);
        Steer(0f, 1f);
        Host.StepSeconds(0.5f);
        // Steering stays forward, so the leader is held by CanMove alone while the units close in
        // round it.
        Leader.CanMove = false;

        Host.StepSeconds(3f);

        Assert.True(Throng.Engine.Physics.PhysicsWorld.Current.ContactPairCount < 10, $"{Throng.Engine.Physics.PhysicsWorld.Current.ContactPairCount} units press on each other");
    }

    /// <summary>
    /// The third case starts dead centre, where neither side is nearer, and expects the leader to
    /// go to positive X.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(-0.3f, -1f)]
    [InlineData(0f, 1f)]
    public void A_leader_steered_at_a_gate_divider_slides_off_it_to_the_nearer_side(float startX, float side)
    {
        Place<Transform>("Prefabs/Gates/Row", new Vector3(0f, 0f, 4f)).Wake();
        Leader.Transform.Position = new Vector3(startX, 0f, 0f);
        Steer(0f, 1f);

        Host.StepSeconds(1.5f);

        var leader = Leader.Transform.Position;
        Assert.True(leader.Z > 5f, $"the leader stands at {leader}, held by the divider");
        Assert.Equal(side, MathF.Sign(leader.X));
    }

    /// <summary>
    /// Names the culprits in the overlap message. That message is built even when the check passes,
    /// so at least one position is required; a single position comes back paired with itself. On a
    /// tie the first pair found is kept.
    /// </summary>
    private static Vector3[] ClosestPair(Vector3[] places)
    {
        var pair = new[] { places[0], places[0] };
        var closest = float.MaxValue;
        for (var i = 0; i < places.Length; i++)
        {
            for (var j = i + 1; j < places.Length; j++)
            {
                if (Vector3.Distance(places[i], places[j]) < closest)
                {
                    closest = Vector3.Distance(places[i], places[j]);
                    pair = new[] { places[i], places[j] };
                }
            }
        }

        return pair;
    }

    private static float Closest(Vector3[] places)
    {
        // With fewer than two positions no pair is compared and this value is returned, which
        // passes a minimum-distance check.
        var closest = float.MaxValue;
        for (var i = 0; i < places.Length; i++)
        {
            for (var j = i + 1; j < places.Length; j++)
            {
                closest = MathF.Min(closest, Vector3.Distance(places[i], places[j]));
            }
        }

        return closest;
    }
}
