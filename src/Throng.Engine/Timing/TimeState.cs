namespace Throng.Engine;

/// <summary>
/// The clock of one runtime. Game time advances by the frame length times the time scale (capped per
/// frame); fixed steps of <see cref="FixedDeltaTime"/> catch up with it. Times are kept in double
/// precision so that long runs stay exact at the step boundaries.
/// </summary>
internal sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _fixedAccumulator;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The largest game time one frame may advance, so a long stall does not flood the fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double FrameElapsed { get; private set; }

    public double FixedElapsed { get; private set; }

    public double UnscaledElapsedPrecise { get; private set; }

    public double RealtimeSinceStartup { get; set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>Game time: the fixed time inside a fixed step, else the frame's time.</summary>
    public double ElapsedPrecise => InFixedStep ? FixedElapsed : FrameElapsed;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public void BeginFrame(float unscaledDeltaSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(0f, unscaledDeltaSeconds);
        UnscaledElapsedPrecise += UnscaledDeltaTime;
        FrameDeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        FrameElapsed += FrameDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>Starts the next fixed step if game time has caught up with it.</summary>
    public bool TryBeginFixedStep()
    {
        const double epsilon = 1e-9;
        if (_fixedAccumulator + epsilon < FixedDeltaTime)
        {
            return false;
        }

        _fixedAccumulator -= FixedDeltaTime;
        FixedElapsed += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;

    /// <summary>How far game time has run past the last fixed step, as a fraction of a step (0 to 1): for drawing between fixed poses.</summary>
    public float FixedInterpolation => (float)Math.Clamp(_fixedAccumulator / FixedDeltaTime, 0.0, 1.0);
}
