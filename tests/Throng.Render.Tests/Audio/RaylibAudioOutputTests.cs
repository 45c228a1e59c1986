/*
 * Checks how long voices live on the raylib output: plain and pitched plays, loops, stopping and
 * pausing. The tests move time by calling Advance, so they never wait for real playback. Each test
 * gets its own output, which Dispose releases.
 */
using Throng.Engine.Audio;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Audio;

/// <summary>The raylib output keeps time on its own clock, so these hold with or without a sound card.</summary>
public sealed class RaylibAudioOutputTests : IDisposable
{
    /// <summary>
    /// 4800 samples at 48000 per second last 0.1 seconds, the length the times below are chosen
    /// around.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", new float[4800], 48000);

    private readonly RaylibAudioOutput _output = new();

    [Fact]
    public void A_voice_plays_for_the_clips_length_at_its_pitch_then_stops()
    {
        var normal = _output.Play(Beep, 1f, 1f, loop: false);
        var fast = _output.Play(Beep, 1f, 2f, loop: false);

        // At pitch 2 the clip lasts 0.05 seconds, so 0.07 ends the fast voice only; another 0.04
        // makes 0.11 and ends the normal one.
        _output.Advance(0.07f);
        Assert.True(_output.IsPlaying(normal));
        Assert.False(_output.IsPlaying(fast));

        _output.Advance(0.04f);
        Assert.False(_output.IsPlaying(normal));
    }

    [Fact]
    public void A_looping_voice_plays_on_until_stopped_and_overlapping_plays_get_their_own_voices()
    {
        var loop = _output.Play(Beep, 0.5f, 1f, loop: true);
        var first = _output.Play(Beep, 1f, 1f, loop: false);
        var second = _output.Play(Beep, 1f, 1f, loop: false);

        // Three and a half clip lengths: both single plays are over, so stopping the loop leaves a
        // count of 0.
        _output.Advance(0.35f);

        Assert.NotEqual(first, second);
        Assert.True(_output.IsPlaying(loop));
        _output.Stop(loop);
        Assert.False(_output.IsPlaying(loop));
        Assert.Equal(0, _output.PlayingCount);
    }

    [Fact]
    public void Pausing_holds_every_voice_until_resumed()
    {
        var voice = _output.Play(Beep, 1f, 1f, loop: false);
        _output.SetPaused(true);

        // Ten clip lengths pass while paused without using up any of the voice's playing time.
        _output.Advance(1f);
        Assert.True(_output.IsPlaying(voice));

        _output.SetPaused(false);
        _output.Advance(0.2f);
        Assert.False(_output.IsPlaying(voice));
    }

    [Fact]
    public void An_empty_clip_and_unknown_voices_are_harmless()
    {
        // A clip without samples still yields a voice number, and that voice is over after the
        // first advance.
        var voice = _output.Play(new AudioClip("silence", [], 44100), 1f, 1f, loop: false);
        _output.SetVolume(12345, 0.5f);
        _output.Stop(12345);

        _output.Advance(0.01f);

        Assert.False(_output.IsPlaying(voice));
        Assert.False(_output.IsPlaying(12345));
    }

    public void Dispose() => _output.Dispose();
}
