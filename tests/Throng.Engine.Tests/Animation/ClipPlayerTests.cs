/*
 * Checks that a ClipPlayer plays its clip when its object is shown, stops at the end and starts
 * over after being hidden. The constructor builds a template with one clip and tests a copy of it,
 * which is already playing when a test begins. The clip grows the scale from 0 to 1 in one second,
 * so the scale read from the object is also the clip's time.
 */
using Throng.Engine.Animation;

namespace Throng.Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    private readonly ClipPlayer _player;
    private readonly GameObject _alert;

    public ClipPlayerTests()
    {
        _alert = GameObject.CreateTemplate("alert");
        var clip = new AnimationClip { Name = "UnlockedItem", LengthSeconds = 1f };
        var grow = new AnimationTrack { Property = AnimatedProperty.LocalScale, Interpolation = KeyInterpolation.Linear };
        grow.Keys.Add(new AnimationKey(0f, Vector3.Zero));
        grow.Keys.Add(new AnimationKey(1f, Vector3.One));
        clip.Tracks.Add(grow);
        _alert.AddComponent<ClipPlayer>().AddClip(clip);
        _player = EngineObject.Instantiate(_alert).GetComponent<ClipPlayer>()!;
    }

    [Fact]
    public void A_clip_plays_automatically_when_shown_and_stops_at_its_end_on_its_last_pose()
    {
        Assert.True(_player.IsPlaying);
        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, _player.Transform.LocalScale.X, 3);
        Assert.True(_player.IsPlayingClip("UnlockedItem"));

        Host.StepSeconds(0.5f);

        Assert.False(_player.IsPlaying);
        Assert.Equal(Vector3.One, _player.Transform.LocalScale);
    }

    /// <summary>
    /// At speed 2, 0.3 seconds bring the clip to 0.6, and 0.2 more bring it to its end at 1, where
    /// it stops in half its normal time.
    /// </summary>
    [Fact]
    public void Speed_and_time_set_before_playing_again_are_honoured()
    {
        Host.StepSeconds(1f);
        var state = _player["UnlockedItem"];
        state.Speed = 2f;
        state.TimeSeconds = 0f;
        _player.Play("UnlockedItem");

        Host.StepSeconds(0.3f);
        Assert.Equal(0.6f, _player.Transform.LocalScale.X, 3);
        Host.StepSeconds(0.2f);

        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Hiding_stops_the_clip_and_showing_plays_it_again_from_the_start()
    {
        Host.StepSeconds(0.5f);
        _player.GameObject.SetActive(false);
        Assert.False(_player.IsPlaying);

        _player.GameObject.SetActive(true);
        Host.StepSeconds(0.2f);

        // A clip that went on from where it was hidden would stand at 0.7.
        Assert.Equal(0.2f, _player.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_unknown_clip_name_is_refused_with_the_name()
    {
        // The indexer throws for a name it does not know and does not return null, so callers can
        // use the state it gives without a check.
        var error = Assert.Throws<KeyNotFoundException>(() => _player["Bounce"]);
        Assert.Contains("'Bounce'", error.Message);
    }
}
