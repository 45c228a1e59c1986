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
        if (paused)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            _audioPausedBefore = AudioSystem.PauseAll;
            AudioSystem.PauseAll = true;
        }
        else
        {
            Time.TimeScale = _timeScaleBefore;
            AudioSystem.PauseAll = _audioPausedBefore;
        }

        runtime.NotifyPause(paused);
    }
}
