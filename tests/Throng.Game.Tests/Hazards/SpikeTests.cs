/*
 * Checks spikes in their two modes, cycling by themselves or waiting for Activate and Deactivate,
 * and what happens to plain and boosted units that meet them. PlaceSpikes picks the mode, StepTo
 * moves the clock to an absolute time, and the tests then read IsDeadly and the height of the
 * moving part. Changes of state are sampled shortly before and after the moment they are due.
 */
using Throng.Engine.Physics;
using Throng.Game.Tests.Fixtures;

namespace Throng.Game.Tests.Hazards;

public sealed class SpikeTests : ArenaTest
{
    /// <summary>
    /// Added to a movement's length so that its last step has run before the height is read.
    /// </summary>
    private const float Frame = 0.02f;

    private static Spike PlaceSpikes(Vector3 position, bool playOnAwake)
    {
        var spikes = Place<Spike>("Prefabs/Spikes", position);
        // The mode must be set before Wake, so that the spike starts up with it.
        Set(spikes.Component, "_playOnAwake", playOnAwake);
        return spikes.Wake();
    }

    private static Transform MovingPart(Spike spike) => spike.Transform.GetChild(0);

    /// <summary>The world height of the tips of the spikes.</summary>
    private static float TipHeight(Spike spike) => MovingPart(spike).GetComponent<Collider>()!.Bounds.Max.Y;

    /// <summary>
    /// Takes a time on the game clock, not a duration, so it must not lie before the present.
    /// </summary>
    private void StepTo(float seconds) => Host.StepSeconds(seconds - Time.Elapsed);

    /// <summary>
    /// Samples lie 0.04 s either side of a change: 1.5 and 3.6 s in the first cycle, then 3.6 + 1.5
    /// = 5.1 and 7.2 s in the second.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1.46f, false)]
    [InlineData(1.54f, true)]
    [InlineData(2.6f, true)]
    [InlineData(3.56f, true)]
    [InlineData(3.64f, false)]
    [InlineData(5.06f, false)]
    [InlineData(5.14f, true)]
    [InlineData(7.16f, true)]
    [InlineData(7.24f, false)]
    [InlineData(8.74f, true)]
    public void A_cycling_spike_is_deadly_from_1_5_s_to_3_6_s_of_every_3_6_s_cycle(float seconds, bool deadly)
    {
        var spike = PlaceSpikes(new Vector3(0f, 0f, 10f), playOnAwake: true);

        StepTo(seconds);

        Assert.Equal(deadly, spike.IsDeadly);
    }

    [Fact]
    public void A_cycling_spike_rises_to_the_track_surface_and_sinks_below_it()
    {
        var spike = PlaceSpikes(new Vector3(0f, 0f, 10f), playOnAwake: true);
        Host.Step();
        Assert.True(TipHeight(spike) < 0f, $"the lowered tips stand at {TipHeight(spike)}");

        StepTo(2.2f);
        Assert.Equal(0f, MovingPart(spike).Position.Y, 3);
        Assert.True(TipHeight(spike) > 0.8f);

        StepTo(3.62f);
        Assert.Equal(-0.024f, MovingPart(spike).LocalPosition.Y, 4);
        Assert.True(TipHeight(spike) < 0f);
    }

    [Fact]
    public void A_commanded_spike_waits_harmless_then_rises_at_once_and_stays_deadly_until_it_has_sunk()
    {
        var spike = PlaceSpikes(new Vector3(0f, 0f, 10f), playOnAwake: false);
        Host.StepSeconds(2f);
        Assert.False(spike.IsDeadly);
        Assert.True(TipHeight(spike) < 0f);

        spike.Activate();
        // No time is stepped after Activate, so the spike has to be deadly from the call itself
        // and not from the end of its rise.
        Assert.True(spike.IsDeadly);
        Host.StepSeconds(0.5f + Frame);
        Assert.Equal(0.001090077f, MovingPart(spike).LocalPosition.Y, 5);
        Assert.True(TipHeight(spike) > 0.8f);

        spike.Deactivate();
        // The waits of 1.46 s and 0.08 s enclose the 1.5 s that sinking takes; the spike stays
        // deadly until that is over.
        Host.StepSeconds(1.46f);
        Assert.True(spike.IsDeadly);
        Host.StepSeconds(0.08f);
        Assert.False(spike.IsDeadly);
        Assert.Equal(-0.02393759f, MovingPart(spike).LocalPosition.Y, 5);
        Assert.True(TipHeight(spike) < 0f);
    }

    [Fact]
    public void A_unit_standing_where_the_spikes_come_up_dies_and_bursts()
    {
        // The second unit stands 15 units away as a survivor, so the roster check shows that only
        // the victim was removed.
        var crowd = PlaceCrowd(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, -5f));
        PlaceSpikes(new Vector3(0f, 0f, 10f), playOnAwake: true);
        Host.StepSeconds(1.4f);
        Assert.True(crowd[0].GameObject.ActiveSelf);

        Host.StepSeconds(0.3f);

        Assert.False(crowd[0].GameObject.ActiveSelf);
        Assert.Equal(new[] { crowd[1] }, Roster);
        Assert.Contains(EngineObject.FindObjectsOfType<BloodExplosion>(), burst => burst.Name.StartsWith("CyanBloodExplosion", StringComparison.Ordinal));
    }

    [Fact]
    public void A_boosted_unit_smashes_the_raised_spikes_and_the_patch_goes_on_without_them()
    {
        var crowd = PlaceCrowd(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, -5f));
        var spike = PlaceSpikes(new Vector3(0f, 0f, 8f), playOnAwake: false);
        Host.Step();
        spike.Activate();
        Controller.ActivateImmunityPower();

        Host.StepSeconds(1f);

        Assert.True(crowd[0].GameObject.ActiveSelf);
        Assert.Equal(2, GameController.CurrentPlayersCount);
        // The moving part has been destroyed while the patch itself remains.
        Assert.Equal(1, spike.Transform.ChildCount);
        Assert.False(spike.IsDeadly);
        Assert.NotNull(GameObject.Find("GasExplosionRed"));
        // Commands given to a patch without spikes must do no harm; the 2 s wait lets any delayed
        // step run before the log is read.
        spike.Deactivate();
        spike.Activate();
        Host.StepSeconds(2f);
        Assert.False(Host.Log.HasErrors);
    }
}
