/*
 * Checks how long sounds play, and how pitch, pausing, hiding and repeated plays change that,
 * without a sound device. An AudioSource hands its sound to the output of the current AudioSystem,
 * and stepping the host moves that output's time on. The tests use SilentAudioOutput, which keeps
 * time and counts voices, or a PitchRecorder put in its place. The constructor gives each test one
 * source with a clip of 0.1 seconds, which is five frames of 0.02.
 */
using Throng.Engine.Audio;

namespace Throng.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private readonly AudioSource _pop;

    public AudioSourceTests()
    {
        _pop = new GameObject("PopSound").AddComponent<AudioSource>();
        // 4410 samples at 44100 a second make 0.1 seconds; the samples are zero because only the
        // length matters here.
        _pop.Clip = new AudioClip("beep", new float[4410], 44100);
    }

    [Fact]
    public void Without_a_device_a_sound_plays_for_its_clips_length()
    {
        _pop.Play();

        Host.Step(4);
        Assert.True(_pop.IsPlaying);
        Host.Step();

        Assert.False(_pop.IsPlaying);
    }

    /// <summary>
    /// Pitch divides the length. At 2 the sound lasts 0.05 seconds and ends in the third frame; at
    /// 0.5 it lasts 0.2 seconds and ends in the tenth.
    /// </summary>
    [Theory]
    [InlineData(2f, 2)]
    [InlineData(0.5f, 9)]
    public void Pitch_changes_how_long_a_sound_plays(float pitch, int framesStillPlaying)
    {
        _pop.Pitch = pitch;
        _pop.Play();

        Host.Step(framesStillPlaying);
        Assert.True(_pop.IsPlaying);
        Host.Step();

        Assert.False(_pop.IsPlaying);
    }

    [Fact]
    public void A_looping_sound_plays_until_stopped_and_hiding_the_object_stops_it()
    {
        _pop.Loop = true;
        _pop.Play();

        Host.StepSeconds(1f);
        Assert.True(_pop.IsPlaying);
        _pop.GameObject.SetActive(false);

        Assert.False(_pop.IsPlaying);
    }

    [Fact]
    public void Pausing_all_game_audio_holds_every_sound_where_it_is()
    {
        _pop.Play();
        Host.Step(2);

        AudioSystem.PauseAll = true;
        // A second is ten times the clip's length, yet none of it counts: two frames before the
        // pause and three after it make the five the sound needs. A paused sound still reports
        // that it is playing.
        Host.StepSeconds(1f);
        Assert.True(_pop.IsPlaying);
        AudioSystem.PauseAll = false;
        Host.Step(2);
        Assert.True(_pop.IsPlaying);
        Host.Step();

        Assert.False(_pop.IsPlaying);
    }

    [Fact]
    public void Playing_again_starts_over_from_the_beginning()
    {
        _pop.Play();
        Host.Step(4);

        _pop.Play();
        // Eight frames since the first Play are more than the clip's five, so the sound is still
        // on only because the second Play began anew. The count of 1 shows that it replaced the
        // first voice and did not add one.
        Host.Step(4);

        Assert.True(_pop.IsPlaying);
        Assert.Equal(1, ((SilentAudioOutput)AudioSystem.Current.Output).PlayingCount);
    }

    [Fact]
    public void A_new_output_takes_over_the_pause_and_sounds_of_the_old_one_no_longer_count()
    {
        _pop.Play();
        AudioSystem.PauseAll = true;
        var output = new SilentAudioOutput();

        AudioSystem.Current.Output = output;
        _pop.Play();
        // The pause was set on the old output. The sound outlasts this second only if the new
        // output is paused as well, and the count of 1 leaves out the sound started on the old
        // one.
        Host.StepSeconds(1f);

        Assert.True(_pop.IsPlaying);
        Assert.Equal(1, output.PlayingCount);
    }

    [Fact]
    public void Volume_reaches_a_playing_sound_at_once()
    {
        _pop.Play();

        _pop.Volume = 0.25f;

        // Voice 1 is the first one the output gives out, here the sound started above.
        Assert.Equal(0.25f, ((SilentAudioOutput)AudioSystem.Current.Output).VolumeOf(1));
    }

    [Fact]
    public void Content_names_a_library_sound_and_an_unknown_name_is_reported_once()
    {
        var template = GameObject.CreateTemplate("sounds");
        var known = template.AddComponent<AudioSource>();
        known.Clip = SoundLibrary.Get("drip");
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        var unknown = new GameObject("DripSound").AddComponent<AudioSource>();
        // Stands for a clip known only by name: it has no samples, and the library has no sound
        // called 'splash'. The copy made below cannot find its sound, and its two plays log one
        // error between them.
        unknown.Clip = new AudioClip("splash", Array.Empty<float>(), 44100);
        var fromContent = EngineObject.Instantiate(unknown.GameObject).GetComponent<AudioSource>()!;

        fromContent.Play();
        fromContent.Play();

        Assert.Same(SoundLibrary.Get("drip"), copy.Clip);
        Assert.False(fromContent.IsPlaying);
        Assert.Single(Host.Log.Messages(LogLevel.Error), m => m.Contains("'splash'") && m.Contains("pop"));
    }

    [Fact]
    public void A_hidden_source_stays_silent_and_says_why()
    {
        _pop.GameObject.SetActive(false);

        _pop.Play();

        Assert.False(_pop.IsPlaying);
        Assert.Single(Host.Log.Messages(LogLevel.Warning), m => m.Contains("'PopSound'") && m.Contains("cannot play"));
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_object_is_shown()
    {
        var star = new GameObject("star");
        // Hidden before the source is added, so that the clip and PlayOnAwake are set by the time
        // the object is first shown.
        star.SetActive(false);
        var source = star.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Get(SoundLibrary.Star);
        source.PlayOnAwake = true;

        star.SetActive(true);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Plays_of_one_clip_inside_its_gap_are_dropped_whichever_source_asks_and_each_play_is_detuned_within_its_spread()
    {
        var pitches = new PitchRecorder();
        AudioSystem.Current.Output = pitches;
        var other = new GameObject("OtherPop").AddComponent<AudioSource>();
        other.Clip = _pop.Clip;
        foreach (var source in new[] { _pop, other })
        {
            source.MinimumGapSeconds = 0.1f;
            source.PitchSpread = 0.2f;
        }

        // The second source asks in the same frame as the first and is dropped, because the gap
        // belongs to the clip they share. Six frames are 0.12 seconds, past the gap of 0.1, so its
        // next play goes through and two pitches are recorded. Each lies within 0.2 of the normal
        // pitch of 1.
        _pop.Play();
        other.Play();
        Host.Step(6);
        other.Play();

        Assert.Equal(2, pitches.Pitches.Count);
        Assert.All(pitches.Pitches, pitch => Assert.InRange(pitch, 0.8f, 1.2f));
        Assert.NotEqual(pitches.Pitches[0], pitches.Pitches[1]);
    }

    /// <summary>
    /// An output that only notes the pitch of each play that reaches it, so a dropped play leaves
    /// no entry. Its sounds never end, and voices are numbered from 1 by the count of plays so far.
    /// </summary>
    private sealed class PitchRecorder : IAudioOutput
    {
        public List<float> Pitches { get; } = [];

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Pitches.Add(pitch);
            return Pitches.Count;
        }

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => true;

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPaused(bool paused)
        {
        }

        public void Advance(float unscaledDeltaSeconds)
        {
        }
    }
}
