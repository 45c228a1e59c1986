using System.Numerics;

namespace Throng.Engine.Tweening;

/// <summary>
/// A started tween, to configure fluently right after creating it
/// (<c>Tween.MoveY(spike, 0f, 0.1f).SetDelay(1.5f).SetEase(Ease.Linear).OnComplete(EndSpike)</c>).
/// Once the tween has ended (completed, cancelled, or its object destroyed) the handle does nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal TweenHandle(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>True while the tween waits for its delay or runs.</summary>
    public bool IsActive => _core is not null && _core.Version == _version && _core.IsLive;

    /// <summary>The tween's name, or null.</summary>
    public string? Name => Live?.Name;

    private TweenCore? Live => IsActive ? _core : null;

    /// <summary>Waits this many seconds (on the tween's clock) before the tween starts and reads its start value.</summary>
    public TweenHandle SetDelay(float seconds) => With(MathF.Max(0f, seconds), static (core, value) => core.DelaySeconds = value);

    public TweenHandle SetEase(Ease ease) => With(ease, static (core, value) => core.Ease = value);

    /// <summary>Sets the easing by its standard name ("easeOutBounce", "linear").</summary>
    public TweenHandle SetEase(string easeName)
    {
        var ease = Easing.Parse(easeName);
        return With(ease, static (core, value) => core.Ease = value);
    }

    /// <summary>Plays <paramref name="count"/> times in all (−1: for ever); each ping-pong leg is one play.</summary>
    public TweenHandle SetLoops(int count, LoopType loopType = LoopType.Restart) => With((count, loopType), static (core, value) =>
    {
        core.LoopType = value.loopType;
        core.Plays = value.loopType == LoopType.Once || value.count == 0 ? 1 : Math.Max(-1, value.count);
    });

    /// <summary>Names the tween, so it can be cancelled by name.</summary>
    public TweenHandle SetName(string name) => With(name, static (core, value) => core.Name = value);

    /// <summary>Runs on unscaled real frame time, unaffected by the time scale.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true) => With(ignore, static (core, value) => core.IgnoreTimeScale = value);

    /// <summary>Reads the tween's seconds as a speed instead: metres, degrees or value units per second.</summary>
    public TweenHandle SetSpeedBased(bool speedBased = true) => With(speedBased, static (core, value) => core.SpeedBased = value);

    /// <summary>Keeps the object turned to look at a target's position on every update.</summary>
    public TweenHandle SetLookAt(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return With(target.Transform, static (core, value) => core.LookAtTarget = value);
    }

    /// <summary>Keeps the object turned to look at a world point on every update.</summary>
    public TweenHandle SetLookAt(Vector3 worldPoint) => With(worldPoint, static (core, value) => core.LookAtPoint = value);

    /// <summary>Called once, when the delay is over, just before the first update.</summary>
    public TweenHandle OnStart(Action callback) => With(callback, static (core, value) => core.StartCallback = value);

    /// <summary>Called after every update, once the tween has started.</summary>
    public TweenHandle OnUpdate(Action callback) => With(callback, static (core, value) => core.UpdateCallback = value);

    /// <summary>Called once after the last update of the last play; never for endless loops or cancelled tweens.</summary>
    public TweenHandle OnComplete(Action callback) => With(callback, static (core, value) => core.CompleteCallback = value);

    /// <summary>Ends the tween where it is, without its completion callback.</summary>
    public void Cancel()
    {
        if (Live is { } core)
        {
            core.Owner.Runtime.GetSystem<TweenSystem>().CancelOne(core);
        }
    }

    public bool Equals(TweenHandle other) => _core == other._core && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    private TweenHandle With<T>(T value, Action<TweenCore, T> change)
    {
        if (Live is { } core)
        {
            change(core, value);
        }

        return this;
    }
}
