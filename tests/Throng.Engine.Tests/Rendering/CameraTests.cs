/*
 * Checks the camera's mapping between world and screen, which renderers count as visible, and when
 * a material is copied. The mapping tests go one way and come back, so they need no knowledge of
 * the projection's numbers.
 */
namespace Throng.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    [Fact]
    public void A_point_on_plus_x_shows_right_of_centre_and_screen_points_round_trip()
    {
        var camera = Host.CreateMainCamera(new Vector3(0, 6, -10), new Vector3(0, 0, 6));

        var right = camera.WorldToScreenPoint(new Vector3(2, 0.75f, 2));
        var ahead = camera.WorldToScreenPoint(new Vector3(0, 0, 6));

        Assert.True(right.X > Screen.Width / 2f);
        // The camera looks straight at this point, so it must appear at the centre of the screen.
        Assert.Equal(Screen.Width / 2f, ahead.X, 2);
        Assert.Equal(Screen.Height / 2f, ahead.Y, 2);
        // Passes the whole vector back: x and y alone would fix only a line of sight, not a point
        // on it.
        var back = camera.ScreenToWorldPoint(right);
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(2, 0.75f, 2), back, 1e-3f));
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_shown_there()
    {
        var camera = Host.CreateMainCamera(new Vector3(0, 15, -17), new Vector3(0, 0, 0));
        var target = new Vector3(-3, 0, 4);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // Measured from the ray's own origin, so the test holds wherever along the line of sight
        // the ray starts, provided its direction has unit length.
        var distance = Vector3.Distance(ray.Origin, target);
        Assert.True(Vectors.ApproximatelyEqual(target, ray.GetPoint(distance), 1e-3f));
    }

    [Fact]
    public void Visibility_follows_the_main_cameras_view()
    {
        Host.CreateMainCamera(new Vector3(0, 5, -10), new Vector3(0, 0, 0));
        var inView = new GameObject("in").AddComponent<MeshRenderer>();
        var behind = new GameObject("behind").AddComponent<MeshRenderer>();
        behind.Transform.Position = new Vector3(0, 0, -30);
        var aside = new GameObject("aside").AddComponent<MeshRenderer>();
        aside.Transform.Position = new Vector3(40, 0, 0);

        // Visibility is read after a step, both here and after the renderer is disabled.
        Host.Step();

        Assert.True(inView.IsVisible);
        Assert.False(behind.IsVisible);
        Assert.False(aside.IsVisible);
        inView.Enabled = false;
        Host.Step();
        Assert.False(inView.IsVisible);
    }

    [Fact]
    public void Asking_for_a_renderers_own_material_copies_the_shared_one()
    {
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        Assert.Same(a.SharedMaterial, b.SharedMaterial);

        a.Material.Color = Color.Green;

        // The first read of Material gives a its own copy, which then also serves as its
        // SharedMaterial, so b keeps white.
        Assert.Equal(Color.White, b.SharedMaterial.Color);
        Assert.Equal(Color.Green, a.SharedMaterial.Color);
        Assert.Same(a.Material, a.Material);
    }
}
