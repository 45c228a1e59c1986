/*
 * Steps the live tweens in AfterUpdate and recycles the ended ones. Create takes a tween from the
 * pool, links it to its object and appends it to the active list. AfterUpdate then sends it
 * through Step and Advance, which start it once its delay is over, write its value, run its
 * callbacks and complete it. Cancelling and completing both go through Finish, but an ended tween
 * stays in the active list until ReturnFinished pools it after the pass.
 */
namespace Throng.Engine.Tweening;

/// <summary>
/// Runs every tween once per frame, after Update and the timed routines (see <see cref="Tween"/> for
/// the rules). Tweens are pooled: a steady frame allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenCore> _active = new(256);
    private readonly Stack<TweenCore> _pool = new(256);
    private readonly TweenOwners _owners = new();
    private SharedRandom? _random;
    /// <summary>
    /// Non-zero only while a completion callback runs; Create subtracts it from both clocks.
    /// </summary>
    private double _completionLagSeconds;
    /// <summary>
    /// Kept apart from the list's count, because ended tweens stay in the list until the pass is
    /// over.
    /// </summary>
    private int _liveCount;

    /// <summary>The tween system of the running engine.</summary>
    public static TweenSystem Current => Ambient.System<TweenSystem>();

    public override int Order => 100;

    /// <summary>The number of tweens waiting for their delay or running.</summary>
    public int ActiveCount => _liveCount;

    private SharedRandom Random => _random ??= new SharedRandom(unchecked((Runtime.Random.Seed * 31) + 17));

    internal TweenCore Create(TweenKind kind, TweenProperty property, GameObject owner, float seconds)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        var time = Runtime.Time;
        // Backdating keeps chains free of drift: if a tween due at 1.000 completes on the frame at
        // 1.016, the one its callback creates counts from 1.000.
        core.Begin(kind, property, owner, seconds, time.FrameElapsed - _completionLagSeconds, time.UnscaledElapsedPrecise - _completionLagSeconds);
        _owners.Link(core);
        _active.Add(core);
        _liveCount++;
        return core;
    }

    /// <summary>Ends the tweens of an object (those of one name, when given) without their completion callbacks.</summary>
    public void Cancel(GameObject owner, string? name = null)
    {
        var core = _owners.FirstOf(owner);
        while (core is not null)
        {
            // Read before Finish, because unlinking clears the tween's links.
            var next = core.NextOfOwner;
            if (name is null || string.Equals(core.Name, name, StringComparison.Ordinal))
            {
                Finish(core);
            }

            core = next;
        }
    }

    internal void CancelOne(TweenCore core) => Finish(core);

    /// <summary>Whether an object has a live tween (of one name, when given).</summary>
    public bool IsTweening(GameObject owner, string? name = null)
    {
        for (var core = _owners.FirstOf(owner); core is not null; core = core.NextOfOwner)
        {
            if (name is null || string.Equals(core.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void AfterUpdate()
    {
        var time = Runtime.Time;
        // Tweens that callbacks create during the pass are appended beyond this count, so they are
        // first stepped on the next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.IsLive)
            {
                Step(core, core.IgnoreTimeScale ? time.UnscaledElapsedPrecise : time.FrameElapsed);
            }
        }

        ReturnFinished();
    }

    private void Step(TweenCore core, double now)
    {
        var owner = core.Owner;
        try
        {
            Advance(core, now);
        }
        catch (Exception exception)
        {
            // An exception ends only this tween and the pass goes on. If the completion callback
            // threw, the tween has already ended and Finish does nothing.
            Runtime.Log.Exception(exception, owner);
            Finish(core);
        }
    }

    private void Advance(TweenCore core, double now)
    {
        if (core.Owner.IsDestroyed)
        {
            Finish(core);
            return;
        }

        if (core.State == TweenState.Waiting && !TryStart(core, now))
        {
            return;
        }

        // Callbacks may end the tween, so completion runs only if the version is still this one
        // afterwards.
        var version = core.Version;
        var t = TweenTiming.Progress(now - core.StartsAt, core.DurationSeconds, core.Plays, core.LoopType, out var finished);
        // A superseded tween skips its writes but still runs its callbacks and completes on time.
        if (!core.IsSuperseded)
        {
            TweenWriter.Write(core, t, Random);
            TweenWriter.LookAtTarget(core);
        }

        TweenCallbacks.Invoke(core.UpdateCallback);
        if (finished && core.Version == version)
        {
            Complete(core, now);
        }
    }

    private bool TryStart(TweenCore core, double now)
    {
        var startsAt = core.Created + core.DelaySeconds;
        if (now + TweenTiming.Epsilon < startsAt)
        {
            return false;
        }

        var version = core.Version;
        // Timed from the due moment, not this frame: created at 2.0 with a delay of 1.5, it starts
        // at 3.5, so a frame at 3.51 already shows 0.01 seconds of progress.
        core.StartsAt = startsAt;
        core.State = TweenState.Running;
        // Capture comes before TakeOver, which may replace the captured rest value with that of an
        // older punch or shake.
        TweenWriter.Capture(core);
        if (core.WritesTransform)
        {
            _owners.TakeOver(core);
        }

        if (core.SpeedBased)
        {
            // Needs the captured start: 10 metres at a speed of 5 gives 2 seconds. Zero distance
            // or speed gives 0, which finishes on this update.
            core.DurationSeconds = core.DurationSeconds > 0f ? TweenWriter.Distance(core) / core.DurationSeconds : 0f;
        }

        TweenCallbacks.Invoke(core.StartCallback);
        return core.Version == version && !core.Owner.IsDestroyed;
    }

    /// <summary>Ends a finished tween, then calls its completion callback; tweens that callback starts are timed from the exact end.</summary>
    private void Complete(TweenCore core, double now)
    {
        var callback = core.CompleteCallback;
        var lag = Math.Max(0.0, now - core.EndsAt);
        // Ended before the callback runs, so IsTweening no longer finds it there.
        Finish(core);
        _completionLagSeconds = lag;
        try
        {
            TweenCallbacks.Invoke(callback);
        }
        finally
        {
            // Reset even when the callback throws, or later tweens would be backdated too.
            _completionLagSeconds = 0.0;
        }
    }

    private void Finish(TweenCore core)
    {
        // Makes a second call harmless; otherwise the live count would drop twice.
        if (!core.IsLive)
        {
            return;
        }

        _owners.Unlink(core);
        core.End();
        _liveCount--;
    }

    private void ReturnFinished()
    {
        // Compacts in place and keeps the order: with A live, B ended and C live, C moves to index
        // 1 and the last slot is cut off.
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var core = _active[read];
            if (core.IsLive)
            {
                _active[write++] = core;
            }
            else
            {
                _pool.Push(core);
            }
        }

        _active.RemoveRange(write, _active.Count - write);
    }
}
