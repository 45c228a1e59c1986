/*
 * Checks the static physics queries, ray casts and the sphere overlap, against small scenes of
 * static boxes. Each test builds its scene through the inherited helpers and asks straight away,
 * without running a simulation step, so a query has to see colliders as they stand at the moment
 * of the call. Expected distances follow from the box faces, which lie half a size from the
 * centre.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void A_ray_from_the_camera_through_the_screen_centre_hits_the_ground_below_it()
    {
        Ground();
        StaticBox("Gate", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f), trigger: true);
        var camera = Host.CreateMainCamera(new Vector3(0, 10, -10), Vector3.Zero);
        // The ray slopes down at 45 degrees and passes through the gate at about z = -0.1, y =
        // 0.1. Reaching the ground therefore shows that triggers are skipped by default.
        var ray = camera.ScreenPointToRay(new Vector2(270, 480));

        Assert.True(Engine.Physics.Physics.Raycast(ray, out var hit));

        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Equal(0f, hit.Point.Y, 3);
        Assert.Equal(0f, hit.Point.Z, 2);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Equal(MathF.Sqrt(200f), hit.Distance, 2);
    }

    [Fact]
    public void A_ray_can_be_told_to_stop_at_trigger_volumes()
    {
        Ground();
        StaticBox("Gate", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f), trigger: true);

        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, hitTriggers: true));

        Assert.Equal("Gate", hit.GameObject.Name);
        // The gate is 0.2 thick, so its near face is at z = -0.1, 4.9 from the start at z = -5.
        Assert.Equal(4.9f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_sees_only_the_layers_of_its_mask_and_only_within_its_reach()
    {
        StaticBox("Wall", new Vector3(0, 0, 5), new Vector3(2, 2, 0.5f), layer: PhysicsLayers.Hazard);
        StaticBox("Far", new Vector3(0, 0, 10), new Vector3(2, 2, 0.5f));

        // Wall is nearer but on the Hazard layer, so the mask lets the ray through to Far.
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: 1 << PhysicsLayers.Default));
        Assert.Equal("Far", hit.GameObject.Name);
        // Wall's near face is at 4.75: out of reach at 4, within reach at 6.
        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4f));
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, maxDistance: 6f));
        Assert.Equal("Wall", hit.GameObject.Name);
    }

    [Fact]
    public void A_collider_added_this_frame_is_hit_and_a_disabled_one_is_not()
    {
        var wall = StaticBox("Wall", new Vector3(0, 0, 5), new Vector3(2, 2, 0.5f));
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        wall.Enabled = false;

        Assert.False(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void An_overlap_query_finds_the_colliders_touching_a_sphere()
    {
        Ground();
        StaticBox("Near", new Vector3(1, 0.5f, 0), Vector3.One);
        StaticBox("Away", new Vector3(5, 0.5f, 0), Vector3.One);
        var found = new List<Collider>();

        var count = Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.8f, found);

        // Near begins at x = 0.5 and the ground lies 0.5 below the centre, both within 0.8; Away
        // begins at 4.5.
        Assert.Equal(2, count);
        Assert.Equal(new[] { "Ground", "Near" }, found.Select(c => c.Name).Order());
    }
}
