/*
 * Checks how the renderer batches shapes, simplifies distant ones and places objects that move in
 * fixed steps. The tests build a scene with Shape, call Render, then compare the renderer's
 * statistics with the expected work and sample pixels at projected world points. The statistics
 * are read after Render because they describe the drawn frame. The interpolation test also needs a
 * fixed step to run between its frames, which Teleporter uses to move the box.
 */
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Rendering;

public sealed class InstancingTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void Shapes_of_one_mesh_draw_in_one_call_each_in_its_own_exact_colour()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var colors = new[] { Color.FromBytes(200, 30, 90), Color.FromBytes(10, 220, 140), Color.FromBytes(90, 90, 250) };
        for (var i = 0; i < colors.Length; i++)
        {
            // Boxes 2 wide at a spacing of 2.2 leave a gap of 0.2, so no box covers the sampled
            // centre of another.
            Shape(PrimitiveMesh.Box, new Vector3((i - 1) * 2.2f, 0, 0), new Vector3(2f), colors[i]);
        }

        var frame = Render();

        Assert.Equal(1, Graphics.Renderer.Statistics.DrawCalls);
        for (var i = 0; i < colors.Length; i++)
        {
            // The front face lies at z = -1, half the box's depth nearer the camera than its
            // centre.
            var p = camera.WorldToScreenPoint(new Vector3((i - 1) * 2.2f, 0, -1f));
            Assert.Equal(Bytes(colors[i]), frame.Pixel((int)p.X, (int)p.Y));
        }
    }

    [DisplayFact]
    public void A_crowd_of_a_thousand_fighters_is_a_handful_of_draw_calls()
    {
        MainCamera(new Vector3(0, 18, -16), new Vector3(0, 0, 6));
        for (var i = 0; i < 1000; i++)
        {
            // Forty columns by 25 rows at a spacing of 0.45: i = 41 is column 1 of row 1, at x =
            // -8.55 and z = 0.45.
            var position = new Vector3((i % 40) * 0.45f - 9f, 0.5f, (i / 40) * 0.45f);
            Shape(PrimitiveMesh.Capsule, position, new Vector3(0.3f), Color.Blue, unlit: false);
            Shape(PrimitiveMesh.Sphere, position + Vector3.UnitY * 0.5f, new Vector3(0.3f), Color.Blue, unlit: false);
            Shape(PrimitiveMesh.Box, position - Vector3.UnitY * 0.3f, new Vector3(0.1f, 0.3f, 0.1f), Color.Blue, unlit: false);
        }

        Render();

        var statistics = Graphics.Renderer.Statistics;
        // There are 3,000 shapes but just three meshes, so the limit of 12 fails as soon as
        // batching by mesh stops working.
        Assert.InRange(statistics.DrawCalls, 1, 12);
        Assert.True(statistics.Triangles < 1000 * 100, $"{statistics.Triangles} triangles for 1,000 fighters");
    }

    [DisplayFact]
    public void Far_shapes_are_cards_upright_along_their_longest_axis_in_their_own_colour()
    {
        var camera = MainCamera(new Vector3(0, 0, -20), Vector3.Zero);
        var post = Shape(PrimitiveMesh.Box, new Vector3(-1.5f, 0, 0), new Vector3(0.1f, 0.6f, 0.1f), Color.FromBytes(200, 30, 90));
        var beam = Shape(PrimitiveMesh.Box, new Vector3(1.5f, 0, 0), new Vector3(0.6f, 0.1f, 0.1f), Color.FromBytes(10, 220, 140));
        var ball = Shape(PrimitiveMesh.Sphere, new Vector3(0, 1, 0), new Vector3(0.3f), Color.FromBytes(90, 90, 250));

        var frame = Render();

        var statistics = Graphics.Renderer.Statistics;
        Assert.Equal((2, 3, 14), (statistics.DrawCalls, statistics.Instances, statistics.Triangles));
        PixelColor At(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return frame.Pixel((int)p.X, (int)p.Y);
        }

        // The post is 0.6 tall and 0.1 wide, so 0.2 up is inside its half height of 0.3 while 0.2
        // sideways is past its half width of 0.05. The beam is checked the other way round, which
        // catches a card turned along the wrong axis.
        Assert.Equal(Bytes(post.SharedMaterial.Color), At(post.Transform.Position + new Vector3(0, 0.2f, 0)));
        Assert.NotEqual(Bytes(post.SharedMaterial.Color), At(post.Transform.Position + new Vector3(0.2f, 0, 0)));
        Assert.Equal(Bytes(beam.SharedMaterial.Color), At(beam.Transform.Position + new Vector3(0.2f, 0, 0)));
        Assert.NotEqual(Bytes(beam.SharedMaterial.Color), At(beam.Transform.Position + new Vector3(0, 0.2f, 0)));
        Assert.Equal(Bytes(ball.SharedMaterial.Color), At(ball.Transform.Position));
    }

    [DisplayFact]
    public void Fixed_step_movers_are_drawn_between_their_last_two_fixed_poses()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var mover = Shape(PrimitiveMesh.Box, new Vector3(-2, 0, 0), new Vector3(0.8f), Color.Red);
        mover.GameObject.AddComponent<Teleporter>();
        RenderInterpolation.Current.Track(mover.Transform);
        Render();

        var frame = Render();

        // The transform holds the simulated pose; interpolation changes only where the box is
        // drawn.
        Assert.Equal(new Vector3(2, 0, 0), mover.Transform.Position);
        // A fraction of 0.5 would draw the box at x = 0. Its half width is 0.4, so the check that
        // x = 2 is not red needs a fraction below 0.9.
        var drawnAt = Vector3.Lerp(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), Time.FixedInterpolation);
        var drawn = camera.WorldToScreenPoint(drawnAt - (Vector3.UnitZ * 0.4f));
        var real = camera.WorldToScreenPoint(new Vector3(2, 0, -0.4f));
        Assert.Equal(Bytes(Color.Red), frame.Pixel((int)drawn.X, (int)drawn.Y));
        Assert.NotEqual(Bytes(Color.Red), frame.Pixel((int)real.X, (int)real.Y));
    }

    /// <summary>Jumps from x = -2 to x = 2 in its first fixed step.</summary>
    private sealed class Teleporter : Behaviour
    {
        /// <summary>
        /// A second fixed step would make both of the last two poses x = 2, and the interpolation
        /// expected by the test would no longer apply.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position = new Vector3(2, 0, 0);
    }
}
