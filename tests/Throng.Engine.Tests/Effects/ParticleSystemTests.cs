/*
 * Runs particle systems through a headless host and checks emission, lifetime, stopping, buffer
 * limits, appearance and motion. Burst builds and plays a system set up by Configure, and most
 * tests adjust it before the first step, so the particles are born with the changed settings.
 * StopListener counts the stop notifications, while HideOnStop reacts to them by deactivating its
 * object. Time moves only through Host.Step and Host.StepSeconds, so the expected counts follow
 * from rate, lifetime and stepped time.
 */
using Throng.Engine.Effects;

namespace Throng.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>A one-shot burst of 30 particles living 0.5 s, like a blood effect.</summary>
    private static ParticleSystem Burst(string name = "blood", GameObject? parent = null)
    {
        var obj = parent is null ? new GameObject(name) : new GameObject(name, parent.Transform);
        var system = obj.AddComponent<ParticleSystem>();
        Configure(system);
        system.Play(withChildren: false);
        return system;
    }

    /// <summary>
    /// With a rate of zero, the 30 particles at time 0 are the sole automatic emission. The
    /// duration of 0.2 s is shorter than the 0.5 s lifetime, so the system has to outlast its
    /// emission phase.
    /// </summary>
    private static void Configure(ParticleSystem system)
    {
        system.Main.Looping = false;
        system.Main.DurationSeconds = 0.2f;
        system.Main.StartLifetimeSeconds = new FloatRange(0.5f);
        system.Emission.RatePerSecond = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, 30));
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_tells_the_behaviours_of_its_object_once()
    {
        var system = Burst();
        var listener = system.GameObject.AddComponent<StopListener>();

        Host.Step();
        Assert.Equal(30, system.ParticleCount);
        Assert.True(system.IsPlaying);
        // One frame plus 0.46 s is still short of the 0.5 s lifetime; the 0.04 s that follows
        // takes the particles past it.
        Host.StepSeconds(0.46f);
        Assert.Equal(0, listener.Stops);
        Host.StepSeconds(0.04f);

        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Equal(1, listener.Stops);
        // A further idle second shows that the stop is reported once, not on each frame without
        // particles.
        Host.StepSeconds(1f);
        Assert.Equal(1, listener.Stops);
    }

    [Fact]
    public void Stopping_emission_lets_live_particles_finish_before_the_stop_is_reported()
    {
        var obj = new GameObject("warp");
        var system = obj.AddComponent<ParticleSystem>();
        var listener = obj.AddComponent<StopListener>();
        system.Main.StartLifetimeSeconds = new FloatRange(1f);
        system.Emission.RatePerSecond = 50f;
        // Two seconds exceed the 1 s lifetime, so births and deaths balance at about 50 × 1 = 50
        // live particles.
        Host.StepSeconds(2f);
        var live = system.ParticleCount;

        system.Stop();
        Host.StepSeconds(0.5f);

        Assert.InRange(live, 45, 51);
        // Half a lifetime after emission ended, about half of the 50 are left; the range allows
        // for frame boundaries.
        Assert.InRange(system.ParticleCount, 20, 26);
        Assert.False(system.IsEmitting);
        // Playing lasts until the last particle dies, whereas emitting ends with Stop.
        Assert.True(system.IsPlaying);
        Assert.Equal(0, listener.Stops);
        // Brings the time since Stop to 1.02 s, just past the lifetime of the youngest particle.
        Host.StepSeconds(0.52f);
        Assert.Equal(1, listener.Stops);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void Stop_and_clear_removes_the_particles_at_once_with_or_without_the_childrens(bool withChildren, int childParticlesLeft)
    {
        var parent = Burst("zone");
        var child = Burst("dust", parent.GameObject);
        var listener = parent.GameObject.AddComponent<StopListener>();
        Host.Step();

        parent.StopAndClear(withChildren);
        Assert.Equal(0, parent.ParticleCount);
        // The listener is read only after another frame; the child's particles are younger than
        // 0.5 s, so without withChildren all 30 are still there.
        Host.Step();

        Assert.Equal(childParticlesLeft, child.ParticleCount);
        Assert.Equal(1, listener.Stops);
        Assert.False(parent.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void The_stop_action_hides_or_destroys_the_object(ParticleStopAction action)
    {
        var system = Burst("confetti");
        system.Main.StopAction = action;

        Host.StepSeconds(0.6f);

        Assert.False(system.GameObject.ActiveSelf);
        // Destroy leaves ActiveSelf false as well, so IsDestroyed is what tells the two actions
        // apart.
        Assert.Equal(action == ParticleStopAction.Destroy, system.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_pooled_effect_that_hides_itself_on_stop_plays_again_each_time_it_is_shown()
    {
        var template = GameObject.CreateTemplate("blood");
        // Play is not called on the template or on the copy: the copy must start by itself when it
        // is created and again when it is reactivated.
        Configure(template.AddComponent<ParticleSystem>());
        template.AddComponent<HideOnStop>();
        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;

        Host.StepSeconds(0.6f);
        Assert.False(copy.GameObject.ActiveSelf);
        // The first run ended with HideOnStop deactivating the object from inside the stop
        // notification, so this restart begins from a finished system and must emit a full burst
        // of 30.
        copy.GameObject.SetActive(true);
        Host.Step();

        Assert.True(copy.IsPlaying);
        Assert.Equal(30, copy.ParticleCount);
        Host.StepSeconds(0.6f);
        Assert.False(copy.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_buffer_never_holds_more_than_its_size()
    {
        var system = Burst();
        // The burst asks for 30 and Emit for 5 more, yet the count stays at 10.
        system.Main.MaxParticles = 10;
        system.Play();

        Host.Step();
        system.Emit(5);

        Assert.Equal(10, system.ParticleCount);
        Assert.Equal(10, system.Particles.Length);
    }

    [Fact]
    public void A_new_start_colour_replaces_the_palette_for_new_particles()
    {
        var system = Burst("zone");
        system.Main.StartColorPalette.Add(Color.Red);
        // The assignment empties the palette; had Red stayed in it, new particles could still have
        // drawn that colour.
        system.StartColor = Color.FromBytes(0, 128, 255, 128);

        Host.Step();

        Assert.Empty(system.Main.StartColorPalette);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(Color.FromBytes(0, 128, 255, 128), p.Color));
    }

    [Fact]
    public void Particles_fall_with_gravity_fade_and_shrink_over_their_life()
    {
        var system = Burst();
        system.Main.StartSpeed = new FloatRange(0f);
        // A point emitter and zero speed remove all other motion, so Y shows the fall alone.
        system.Shape.Shape = EmitterShape.Point;
        system.Main.GravityModifier = 1f;
        system.Main.EndTint = Color.White.WithAlpha(0f);
        system.Main.EndSizeFactor = 0.5f;
        system.Main.StartSize = new FloatRange(0.2f);

        // This is 0.26 / 0.5 = 0.52 of the lifetime. Alpha on its way from 1 to 0 is then about
        // 0.48, and size on its way from 0.2 to 0.1 about 0.148, which match 0.5 and 0.15 at the
        // precision given. The fall is about 0.5 × 9.8 × 0.26² = 0.33.
        Host.StepSeconds(0.26f);

        var particle = system.Particles[0];
        Assert.InRange(particle.Position.Y, -0.4f, -0.2f);
        Assert.Equal(0.5f, particle.Color.A, 1);
        Assert.Equal(0.15f, particle.Size, 2);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 10f)]
    public void World_particles_stay_where_they_were_born_and_local_ones_move_with_the_emitter(SimulationSpace space, float expectedX)
    {
        var system = Burst();
        system.Main.StartSpeed = new FloatRange(0f);
        system.Shape.Shape = EmitterShape.Point;
        system.Main.SimulationSpace = space;
        Host.Step();

        // The particles already exist when the emitter moves. Positions are read back in world
        // space, so local particles show X = 10 and world ones stay at 0.
        system.Transform.Position = new Vector3(10f, 0f, 0f);
        Host.Step();

        Assert.All(system.Particles.ToArray(), p => Assert.Equal(expectedX, p.Position.X, 3));
    }

    [Fact]
    public void A_cone_sends_particles_forward_within_its_angle_from_its_disc()
    {
        var system = Burst();
        system.Shape.Shape = EmitterShape.Cone;
        system.Shape.ConeAngleDegrees = 25f;
        system.Shape.RadiusMetres = 0.5f;
        // Turning 270 degrees about X points forward straight up, which puts the emitter's disc in
        // the XZ plane; hence the radius check uses X and Z and the angle is measured from +Y.
        system.Transform.EulerAngles = new Vector3(270f, 0f, 0f);
        Host.Step();
        var born = system.Particles.ToArray();

        Host.Step();

        // Pairs particles by index, which needs the buffer to keep its order between the two
        // frames; none dies in so short a time.
        foreach (var (before, after) in born.Zip(system.Particles.ToArray()))
        {
            Assert.InRange(new Vector2(before.Position.X, before.Position.Z).Length(), 0f, 0.5001f);
            Assert.InRange(Vectors.Angle(Vector3.UnitY, after.Position - before.Position), 0f, 25.01f);
        }
    }

    [Fact]
    public void Rate_over_time_emits_that_many_particles_per_second()
    {
        var system = new GameObject("dust").AddComponent<ParticleSystem>();
        system.Main.StartLifetimeSeconds = new FloatRange(5f);
        system.Emission.RatePerSecond = 25f;

        Host.StepSeconds(2f);

        // 25 per second for 2 s makes 50, and the 5 s lifetime ensures that none has died yet.
        Assert.Equal(50, system.ParticleCount);
    }

    public sealed class StopListener : Behaviour
    {
        /// <summary>
        /// A count rather than a flag, so that a repeated notification fails the test.
        /// </summary>
        public int Stops { get; private set; }

        protected internal override void OnParticleSystemStopped() => Stops++;
    }

    public sealed class HideOnStop : Behaviour
    {
        protected internal override void OnParticleSystemStopped() => GameObject.SetActive(false);
    }
}
