namespace Throng.Engine.Audio;

/// <summary>
/// Where sounds are heard: the desktop's audio device, or a silent output that keeps time. Voices are
/// numbers handed out by <see cref="Play"/>; a finished or stopped voice reports not playing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip and returns its voice.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Pauses (true) or resumes (false) every voice.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame with the unscaled frame length, so outputs without a device can keep time.</summary>
    void Advance(float unscaledDeltaSeconds);
}
