/*
 * Turns play requests into numbered voices and keeps them on a clock that Advance moves forward.
 * Play takes a Voice from the pool, lets it acquire a channel of its clip and files it under a new
 * id; Stop, or Advance once a one-shot's time is up, releases the channel and returns the Voice to
 * the pool. A voice without a channel goes through the same steps but makes no raylib calls for
 * sound. Time passes only through Advance, so it has to be called each frame.
 */
using Throng.Engine.Audio;

namespace Throng.Engine.Raylib;

/// <summary>
/// Plays clips through raylib's audio device. Whether a voice is playing follows the clip's length on
/// our own clock, with or without a device, so the game behaves the same where no audio device can be
/// opened (CI, virtual displays): there it simply stays silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two clips with equal samples still get separate channels.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipChannels> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Stack<Voice> _pool = new();
    /// <summary>
    /// Filled and emptied within Advance; kept as a field so that no list is allocated per call.
    /// </summary>
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;
    private bool _paused;

    public RaylibAudioOutput()
    {
        AlsaMessages.Silence();
        // Only errors are logged while the device opens, since a missing one is handled below.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        HasDevice = Rl.IsAudioDeviceReady();
        if (!HasDevice && Runtime.HasCurrent)
        {
            Debug.Log("No audio device could be opened; the game runs without sound.");
        }
    }

    /// <summary>Whether an audio device is open (false: silent).</summary>
    public bool HasDevice { get; }

    public int PlayingCount => _voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = _pool.Count > 0 ? _pool.Pop() : new Voice();
        voice.Start(clip, ChannelsOf(clip), pitch, loop);
        if (voice.HasSound)
        {
            var sound = voice.Channels[voice.Channel];
            Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            Rl.SetSoundPitch(sound, voice.Pitch);
            Rl.PlaySound(sound);
            // A voice begun during a pause is started and held at once, so that SetPaused(false)
            // can resume it with the others.
            if (_paused)
            {
                Rl.PauseSound(sound);
            }
        }

        // Voices are reused but ids are not, so an old id can't reach the voice's next play.
        var id = _nextVoice++;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var stopped))
        {
            Recycle(stopped);
        }
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing) && playing.HasSound)
        {
            Rl.SetSoundVolume(playing.Channels[playing.Channel], Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var voice in _voices.Values)
        {
            if (voice.HasSound)
            {
                var sound = voice.Channels[voice.Channel];
                if (paused)
                {
                    Rl.PauseSound(sound);
                }
                else
                {
                    Rl.ResumeSound(sound);
                }
            }
        }
    }

    public void Advance(float unscaledDeltaSeconds)
    {
        if (_paused)
        {
            return;
        }

        foreach (var (id, voice) in _voices)
        {
            voice.ElapsedSeconds += unscaledDeltaSeconds;
            if (voice.ElapsedSeconds < voice.LengthSeconds)
            {
                continue;
            }

            if (voice.Loop)
            {
                Restart(voice);
            }
            else
            {
                // Stop removes from _voices, which must not happen while it is being enumerated,
                // so ended ids wait for the second loop.
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            Stop(id);
        }

        _ended.Clear();
    }

    private static void Restart(Voice voice)
    {
        // Keeps the overshoot so loops don't drift: 2.03 s into a 2 s pass becomes 0.03 s. The
        // lower bound avoids a remainder by zero, which would give NaN.
        voice.ElapsedSeconds %= Math.Max(voice.LengthSeconds, 1e-6);
        if (voice.HasSound)
        {
            Rl.PlaySound(voice.Channels[voice.Channel]);
        }
    }

    private ClipChannels ChannelsOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var channels))
        {
            // Without a device, clips share the one Silent instance; disposing it repeatedly does
            // nothing, as it holds no sounds.
            channels = HasDevice ? new ClipChannels(clip) : ClipChannels.Silent;
            _clips[clip] = channels;
        }

        return channels;
    }

    private void Recycle(Voice voice)
    {
        voice.Finish();
        _pool.Push(voice);
    }

    public void Dispose()
    {
        // Voices finish first because releasing a channel needs the sounds that disposing the
        // clips unloads; the device closes last.
        foreach (var voice in _voices.Values)
        {
            voice.Finish();
        }

        _voices.Clear();
        foreach (var channels in _clips.Values)
        {
            channels.Dispose();
        }

        _clips.Clear();
        if (HasDevice)
        {
            Rl.CloseAudioDevice();
        }
    }
}
