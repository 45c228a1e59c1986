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

    /// <summary>
    /// The most fixed steps one frame may run. A frame that would need more advances game time only as far as
    /// they reach: a slow frame slows the game down for a moment instead of making the next frame slower still.
    /// </summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 3;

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
        FrameDeltaTime = Math.Min(Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * Math.Max(0f, TimeScale), CatchUpRoom());
        FrameElapsed += FrameDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>How much game time the fixed steps can still take this frame, within the per-frame cap.</summary>
    private float CatchUpRoom() => (float)Math.Max(0.0, (Math.Max(1, MaximumFixedStepsPerFrame) * (double)FixedDeltaTime) - _fixedAccumulator);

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
