/*
 * Renders particles and trails and reads single pixels back to check their colour, size, blending
 * and draw calls. The tests look along +z from z = -10, so a world point on the z = 0 plane is 10
 * units deep, and WorldToScreenPoint gives the pixel to sample. Still supplies motionless particle
 * systems that stay empty until a test calls Emit, which has to happen before Render.
 */
using Throng.Engine.Effects;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Rendering;

public sealed class EffectsTests(WindowFixture fixture) : RenderTest(fixture)
{
    private static readonly Color Red = Color.FromBytes(230, 41, 55);
    private static readonly Color Grey = Color.FromBytes(100, 100, 100);

    [DisplayFact]
    public void A_particle_is_a_soft_disc_of_its_colour_facing_the_camera_at_its_place_and_size()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        Still(new Vector3(-1.5f, 0.5f, 0f), Red, 2f, ParticleBlend.Alpha).Emit(1);

        var frame = Render();

        var center = camera.WorldToScreenPoint(new Vector3(-1.5f, 0.5f, 0f));
        // Size 2 means a world radius of 1. Multiplying by the focal length in pixels and dividing
        // by the depth of 10 gives the radius on screen, which the samples below take fractions
        // of.
        var radius = 1f * Graphics.Renderer.Context.View.FocalPixels / 10f;
        Assert.Equal(Bytes(Red), frame.Pixel((int)center.X, (int)center.Y));
        Assert.Equal(Bytes(Red), frame.Pixel((int)(center.X + (radius * 0.45f)), (int)center.Y));
        var rim = frame.Pixel((int)(center.X - (radius * 0.85f)), (int)center.Y);
        // Red's green channel is 41, so a value above 61 at 85% of the radius shows sky mixing in,
        // while the sample at 45% must still be the pure colour.
        Assert.True(rim.G > Red.G8 + 20 && rim.R < 250, $"the rim fades into the sky, was {rim}");
        var outside = frame.Pixel((int)center.X, (int)(center.Y - (radius * 1.1f)));
        Assert.True(outside.B > 200, $"nothing beyond the particle's size, was {outside}");
    }

    [DisplayFact]
    public void Additive_particles_add_their_light_and_all_particles_draw_in_one_call_per_blend()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var wall = Shape(PrimitiveMesh.Box, new Vector3(0, 0, 5), new Vector3(40, 40, 0.1f), Grey);
        for (var i = 0; i < 12; i++)
        {
            // Twelve systems form a grid of four columns and three rows. The parity of i follows
            // the column, so columns 0 and 2 are additive and 1 and 3 are alpha blended; i = 5
            // lands at (-0.5, 0) with alpha.
            Still(new Vector3((i % 4) - 1.5f, (i / 4) - 1f, 0f), new Color(0f, 0f, 0.8f), 0.8f, i % 2 == 0 ? ParticleBlend.Additive : ParticleBlend.Alpha).Emit(3);
        }

        var frame = Render();

        var additive = camera.WorldToScreenPoint(new Vector3(-1.5f, -1f, 0f));
        var blended = camera.WorldToScreenPoint(new Vector3(-0.5f, -1f, 0f));
        var glow = frame.Pixel((int)additive.X, (int)additive.Y);
        var drop = frame.Pixel((int)blended.X, (int)blended.Y);
        // Adding blue light of 204 to the wall's 100 already passes 255 with one particle, so blue
        // saturates while red stays near 100. The alpha particle instead replaces the wall at its
        // centre, giving 0.8 * 255 = 204.
        Assert.True(glow.R >= 98 && glow.B > 240, $"light added to the grey wall, was {glow}");
        Assert.Equal(new PixelColor(0, 0, 204), drop);
        // One call for the wall and one for each of the two blends, although twelve systems
        // emitted 36 particles.
        Assert.Equal(3, Graphics.Renderer.Statistics.DrawCalls);
        Assert.True(wall.IsVisible);
    }

    [DisplayFact]
    public void A_trail_leaves_a_ribbon_of_its_colour_along_the_way_its_object_went()
    {
        var camera = MainCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(-3, 0, 0);
        var trail = mover.AddComponent<TrailRenderer>();
        trail.TimeSeconds = 5f;
        trail.StartWidth = 0.8f;
        trail.EndWidth = 0.8f;
        trail.StartColor = Color.FromBytes(30, 200, 60);
        trail.EndColor = Color.FromBytes(30, 200, 60);
        CapturedFrame frame = null!;
        for (var i = 0; i <= 30; i++)
        {
            // Rendering after each small move lets the trail pick up the curve; a single jump from
            // start to end would give it no points between. Over i = 0 to 30, x runs from -3 to 3,
            // so i * 0.2 equals x + 3, the form used in the checks below.
            mover.Transform.Position = new Vector3(-3 + (i * 0.2f), MathF.Sin(i * 0.2f) * 0.5f, 0);
            frame = Render();
        }

        foreach (var x in new[] { -2.2f, 0f, 2.2f })
        {
            var onPath = camera.WorldToScreenPoint(new Vector3(x, MathF.Sin((x + 3) * 1f) * 0.5f, 0));
            Assert.Equal(new PixelColor(30, 200, 60), frame.Pixel((int)onPath.X, (int)onPath.Y));
            // The ribbon reaches 0.4 to either side of its path. A point 0.6 above stays outside
            // it even where the path slopes.
            var above = camera.WorldToScreenPoint(new Vector3(x, MathF.Sin((x + 3) * 1f) * 0.5f + 0.6f, 0));
            Assert.NotEqual(new PixelColor(30, 200, 60), frame.Pixel((int)above.X, (int)above.Y));
        }

        var ahead = camera.WorldToScreenPoint(new Vector3(3.5f, 0, 0));
        Assert.NotEqual(new PixelColor(30, 200, 60), frame.Pixel((int)ahead.X, (int)ahead.Y));
    }

    /// <summary>A system that emits nothing by itself; particles it is told to emit stay where it is, at one size and colour, for a minute.</summary>
    private static ParticleSystem Still(Vector3 position, Color color, float size, ParticleBlend blend)
    {
        var obj = new GameObject("Particles");
        obj.Transform.Position = position;
        var system = obj.AddComponent<ParticleSystem>();
        system.Blend = blend;
        system.Main.StartSpeed = new FloatRange(0f);
        system.Main.StartSize = new FloatRange(size);
        system.Main.StartLifetimeSeconds = new FloatRange(60f);
        system.StartColor = color;
        system.Emission.RatePerSecond = 0f;
        // A point emitter starts particles at the object's own position, so tests can project that
        // position to find them.
        system.Shape.Shape = EmitterShape.Point;
        return system;
    }
}
