using Throng.Engine.Audio;

namespace Throng.Engine;

/// <summary>
/// Pauses and resumes the app as a host does: game time stops, all game audio holds and every behaviour
/// hears of it; resuming gives back the time scale and audio pause there were before.
/// </summary>
public sealed class PauseSwitch
{
    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;

    public bool IsPaused { get; private set; }

    public void Set(Runtime runtime, bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        var audio = runtime.GetSystem<AudioSystem>();
        if (paused)
        {
            _timeScaleBefore = runtime.Time.TimeScale;
            runtime.Time.TimeScale = 0f;
            _audioPausedBefore = audio.Paused;
            audio.Paused = true;
        }
        else
        {
            runtime.Time.TimeScale = _timeScaleBefore;
            audio.Paused = _audioPausedBefore;
        }

        runtime.NotifyPause(paused);
    }
}
