namespace Throng.Engine.Audio;

/// <summary>
/// Where the game's sounds go: the <see cref="Output"/> (the silent output until a backend sets a device's),
/// kept in time once per frame with the unscaled frame length, and the pause of all game audio.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Dictionary<AudioClip, float> _lastStarts = new();
    private IAudioOutput _output = new SilentAudioOutput();
    private SharedRandom? _random;
    private bool _paused;

    /// <summary>The audio system of the running engine.</summary>
    public static AudioSystem Current => Ambient.System<AudioSystem>();

    /// <summary>Pauses (true) or resumes (false) every sound of the game, as while an ad plays; sounds keep their place.</summary>
    public static bool PauseAll
    {
        get => Current.Paused;
        set => Current.Paused = value;
    }

    /// <summary>The output sounds play on; a new output gets the current pause. Voices of the old output are dropped.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _output = value;
            _output.SetPaused(_paused);
        }
    }

    /// <summary>Whether all game audio is paused.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _output.SetPaused(value);
        }
    }

    /// <summary>
    /// Whether a play of <paramref name="clip"/> may start now: not within <paramref name="minimumGapSeconds"/>
    /// (real time) of the last play of the same clip that started, so a thousand deaths at once sound once.
    /// </summary>
    internal bool TryStart(AudioClip clip, float minimumGapSeconds)
    {
        var now = (float)Runtime.Time.UnscaledElapsedPrecise;
        if (minimumGapSeconds > 0f && _lastStarts.TryGetValue(clip, out var last) && now - last < minimumGapSeconds)
        {
            return false;
        }

        _lastStarts[clip] = now;
        return true;
    }

    /// <summary>Forgets a start of <paramref name="clip"/> at <paramref name="startedAt"/> that was cut off the instant it began (it never sounded).</summary>
    internal void CancelStart(AudioClip clip, float startedAt)
    {
        if (_lastStarts.TryGetValue(clip, out var last) && last == startedAt && startedAt == (float)Runtime.Time.UnscaledElapsedPrecise)
        {
            _lastStarts.Remove(clip);
        }
    }

    /// <summary>A pitch factor within ± <paramref name="spread"/> of 1, from the audio's own seeded generator (the game's stays untouched).</summary>
    internal float Detune(float spread)
    {
        if (spread <= 0f)
        {
            return 1f;
        }

        _random ??= new SharedRandom(unchecked((Runtime.Random.Seed * 37) + 5));
        return 1f + _random.Range(-spread, spread);
    }

    protected internal override void EarlyUpdate() => _output.Advance(Runtime.Time.UnscaledDeltaTime);
}
