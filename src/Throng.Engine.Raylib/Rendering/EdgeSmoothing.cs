namespace Throng.Engine.Raylib;

/// <summary>
/// Decides, frame by frame, whether the edge-smoothing pass runs. In <see cref="EdgeSmoothingMode.Auto"/> it
/// comes on after a second of frames whose work leaves half the frame budget free (about the pass's own cost
/// on a software renderer), and goes off when two thirds of the last half second missed the budget. Each state
/// holds for at least a second, and a switch-off doubles the wait before the next try (up to half a minute), so
/// it never flickers.
/// </summary>
public sealed class EdgeSmoothing
{
    private const int HoldFrames = 60;
    private const int SlowWindowFrames = 30;
    private const int SlowFramesToSwitchOff = 20;
    private const int FirstRetryFrames = 120;
    private const int LongestRetryFrames = 1800;
    private const int SettledFrames = 600;
    private const float FreeShareToSwitchOn = 0.5f;
    private const float SlowFrameMargin = 1.1f;

    private readonly bool[] _slow = new bool[SlowWindowFrames];
    private int _slowIndex;
    private int _slowCount;
    private int _framesInState;
    private int _quickFrames;
    private int _retryFrames = FirstRetryFrames;
    private bool _headroomOn;

    public EdgeSmoothingMode Mode { get; set; }

    /// <summary>The frame rate the game holds; the budget of a frame is its inverse.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether this frame is drawn smoothed.</summary>
    public bool IsOn => Mode == EdgeSmoothingMode.On || (Mode == EdgeSmoothingMode.Auto && _headroomOn);

    /// <summary>
    /// Takes one finished frame: <paramref name="workSeconds"/> from its start until it was handed to be
    /// presented, <paramref name="frameSeconds"/> its whole length, waiting for the frame cap included.
    /// </summary>
    public void Feed(float workSeconds, float frameSeconds)
    {
        var budget = 1f / Math.Max(1, TargetFrameRate);
        var slow = frameSeconds > budget * SlowFrameMargin;
        RememberSlow(slow);
        _quickFrames = !slow && workSeconds <= budget * (1f - FreeShareToSwitchOn) ? _quickFrames + 1 : 0;
        _framesInState++;
        if (_headroomOn)
        {
            KeepOrSwitchOff();
        }
        else if (_quickFrames >= HoldFrames && _framesInState >= _retryFrames)
        {
            Switch(on: true);
        }
    }

    private void KeepOrSwitchOff()
    {
        if (_framesInState < HoldFrames)
        {
            return;
        }

        if (_slowCount >= SlowFramesToSwitchOff)
        {
            Switch(on: false);
            _retryFrames = Math.Min(LongestRetryFrames, _retryFrames * 2);
        }
        else if (_framesInState == SettledFrames)
        {
            _retryFrames = FirstRetryFrames;
        }
    }

    private void RememberSlow(bool slow)
    {
        _slowCount += (slow ? 1 : 0) - (_slow[_slowIndex] ? 1 : 0);
        _slow[_slowIndex] = slow;
        _slowIndex = (_slowIndex + 1) % SlowWindowFrames;
    }

    private void Switch(bool on)
    {
        _headroomOn = on;
        _framesInState = 0;
        _quickFrames = 0;
    }
}
