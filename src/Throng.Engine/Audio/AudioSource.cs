namespace Throng.Engine.Audio;

/// <summary>
/// Plays one clip on its object: play (from the start, cutting off the previous play), stop, is playing,
/// loop, volume and pitch, optionally detuned a little each play and kept a minimum gap from the clip's last play. Content names the clip ("pop", "drip", …) and it is found in the
/// <see cref="SoundLibrary"/>. Hiding or destroying the object stops it; with <c>playOnAwake</c> it plays
/// each time it is shown.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Serialized("clip")]
    private string _clipName = string.Empty;

    [Serialized("volume")]
    private float _volume = 1f;

    [Serialized("pitch")]
    private float _pitch = 1f;

    [Serialized("loop")]
    private bool _loop;

    [Serialized("playOnAwake")]
    private bool _playOnAwake;

    [Serialized("minimumGapSeconds")]
    private float _minimumGapSeconds;

    [Serialized("pitchSpread")]
    private float _pitchSpread;

    private AudioClip? _clip;
    private IAudioOutput? _voiceOutput;
    private int _voice;
    private float _startedAt;

    /// <summary>The clip played; null when none is set or its name is not a known sound.</summary>
    public AudioClip? Clip
    {
        get => _clip ??= Resolve();
        set
        {
            ThrowIfDestroyed();
            _clip = value;
            _clipName = value?.Name ?? string.Empty;
        }
    }

    /// <summary>Loudness from 0 to 1; a playing sound follows at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Scalars.Clamp01(value);
            if (IsPlaying)
            {
                _voiceOutput!.SetVolume(_voice, _volume);
            }
        }
    }

    /// <summary>Playback speed and pitch (1 = as recorded, 2 = an octave up), from the next play.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.1f, 4f);
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>A play of the same clip within this many seconds of the last one that started (from any source) is dropped.</summary>
    public float MinimumGapSeconds
    {
        get => _minimumGapSeconds;
        set => _minimumGapSeconds = Math.Max(0f, value);
    }

    /// <summary>Each play's pitch is detuned by up to this fraction either way, so repeats do not sound mechanical.</summary>
    public float PitchSpread
    {
        get => _pitchSpread;
        set => _pitchSpread = Scalars.Clamp01(value);
    }

    /// <summary>True while the clip plays (also while all audio is paused).</summary>
    public bool IsPlaying => _voice != 0 && _voiceOutput == Runtime.GetSystem<AudioSystem>().Output && _voiceOutput.IsPlaying(_voice);

    /// <summary>Plays the clip from its start; a hidden or disabled source stays silent (with a warning).</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        Stop();
        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"The sound source on '{Name}' is hidden or disabled and cannot play.");
            return;
        }

        if (Clip is not { } clip)
        {
            return;
        }

        var audio = Runtime.GetSystem<AudioSystem>();
        if (!audio.TryStart(clip, _minimumGapSeconds))
        {
            return;
        }

        _startedAt = (float)Runtime.Time.UnscaledElapsedPrecise;
        _voiceOutput = audio.Output;
        _voice = _voiceOutput.Play(clip, _volume, _pitch * audio.Detune(_pitchSpread), _loop);
    }

    public void Stop()
    {
        if (_voice != 0)
        {
            _voiceOutput?.Stop(_voice);
            // A pool showing and hiding a fresh copy starts and stops it at once: that play takes no place in the gap.
            if (Runtime.HasCurrent && _clip is not null)
            {
                Runtime.GetSystem<AudioSystem>().CancelStart(_clip, _startedAt);
            }
        }

        _voice = 0;
        _voiceOutput = null;
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private AudioClip? Resolve()
    {
        if (_clipName.Length == 0)
        {
            return null;
        }

        if (SoundLibrary.TryGet(_clipName, out var clip))
        {
            return clip;
        }

        Runtime.Log.Error($"The sound source on '{Name}' plays '{_clipName}', which is not a sound; the sounds are {string.Join(", ", SoundLibrary.Names)}.");
        _clipName = string.Empty;
        return null;
    }
}
