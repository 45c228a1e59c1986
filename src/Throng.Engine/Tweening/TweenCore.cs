using System.Numerics;

namespace Throng.Engine.Tweening;

/// <summary>
/// One tween: its settings, its captured start and end values and its timing. Instances are pooled by
/// the <see cref="TweenSystem"/>; <see cref="Version"/> changes whenever one ends, so stale handles see it.
/// </summary>
internal sealed class TweenCore
{
    public const byte AllAxes = 7;

    public int Version;
    public TweenState State = TweenState.Finished;
    public TweenKind Kind;
    public TweenProperty Property;
    public byte AxisMask = AllAxes;
    public GameObject Owner = null!;
    public Vector3 From;
    public Vector3 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public Vector3 Axis;
    public float Degrees;
    public Vector3 Amount;
    public float DurationSeconds;
    public bool SpeedBased;
    public float DelaySeconds;
    public Ease Ease;
    public LoopType LoopType;
    public int Plays;
    public string? Name;
    public bool IgnoreTimeScale;
    public Transform? LookAtTarget;
    public Vector3? LookAtPoint;
    public Action? StartCallback;
    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public Action<float>? ValueCallback;
    public Action<Vector3>? VectorCallback;
    public double CreatedScaled;
    public double CreatedUnscaled;
    public double StartsAt;
    public bool IsSuperseded;
    public TweenCore? NextOfOwner;
    public TweenCore? PreviousOfOwner;

    public bool IsLive => State != TweenState.Finished;

    public bool WritesTransform => Property != TweenProperty.None;

    public Transform Transform => Owner.Transform;

    /// <summary>Fills the settings every new tween starts with.</summary>
    public void Begin(TweenKind kind, TweenProperty property, GameObject owner, float seconds, double createdScaled, double createdUnscaled)
    {
        State = TweenState.Waiting;
        Kind = kind;
        Property = property;
        AxisMask = AllAxes;
        Owner = owner;
        DurationSeconds = MathF.Max(0f, seconds);
        Ease = Easing.Default;
        LoopType = LoopType.Once;
        Plays = 1;
        CreatedScaled = createdScaled;
        CreatedUnscaled = createdUnscaled;
    }

    /// <summary>Ends the tween and drops every reference it held, ready for the pool.</summary>
    public void End()
    {
        State = TweenState.Finished;
        Version++;
        Owner = null!;
        Name = null;
        LookAtTarget = null;
        LookAtPoint = null;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        ValueCallback = null;
        VectorCallback = null;
        SpeedBased = false;
        IgnoreTimeScale = false;
        IsSuperseded = false;
        DelaySeconds = 0f;
        From = To = Axis = Amount = Vector3.Zero;
        Degrees = 0f;
    }

    /// <summary>The clock this tween runs on: unscaled real frame time, or game time.</summary>
    public double Created => IgnoreTimeScale ? CreatedUnscaled : CreatedScaled;

    /// <summary>The moment the last play ends, on the tween's clock (infinite for endless loops).</summary>
    public double EndsAt => Plays < 0 ? double.PositiveInfinity : StartsAt + ((double)DurationSeconds * Plays);
}
