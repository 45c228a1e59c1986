namespace Throng.Engine.Audio;

/// <summary>
/// The output without a device (headless runs, or when no device can be opened): it plays nothing but
/// keeps time, so a voice reports playing for its clip's length (divided by its pitch), a looping voice
/// until it is stopped, and nothing runs on while paused.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<Voice> _voices = new(32);
    private int _lastVoice;
    private bool _paused;

    /// <summary>The number of voices playing.</summary>
    public int PlayingCount => _voices.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = ++_lastVoice;
        _voices.Add(new Voice(voice, clip.LengthSeconds / Math.Max(0.01, pitch), loop, volume));
        return voice;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices.RemoveAt(index);
        }
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void SetVolume(int voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            _voices[index] = _voices[index] with { Volume = volume };
        }
    }

    /// <summary>The volume a voice plays at, or 0 when it is not playing.</summary>
    public float VolumeOf(int voice) => IndexOf(voice) is var index and >= 0 ? _voices[index].Volume : 0f;

    public void SetPaused(bool paused) => _paused = paused;

    public void Advance(float unscaledDeltaSeconds)
    {
        if (_paused)
        {
            return;
        }

        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Loop)
            {
                continue;
            }

            var remaining = voice.RemainingSeconds - unscaledDeltaSeconds;
            if (remaining <= Recurrence.Tolerance)
            {
                _voices.RemoveAt(i);
            }
            else
            {
                _voices[i] = voice with { RemainingSeconds = remaining };
            }
        }
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Voice(int Id, double RemainingSeconds, bool Loop, float Volume);
}
