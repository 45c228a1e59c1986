namespace Throng.Engine.Audio;

/// <summary>
/// Where the game's sounds go: the <see cref="Output"/> (the silent output until a backend sets a device's),
/// kept in time once per frame with the unscaled frame length, and the pause of all game audio.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private IAudioOutput _output = new SilentAudioOutput();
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

    protected internal override void EarlyUpdate() => _output.Advance(Runtime.Time.UnscaledDeltaTime);
}
