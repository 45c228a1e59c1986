/*
 * Turns a tween's progress into transform changes or value callbacks. TweenSystem calls Capture
 * once when the tween starts, may then use Distance to turn a speed into a duration, and calls
 * Write followed by LookAtTarget on the updates of a tween that is not superseded. Values are
 * computed from the captured start rather than from the previous update, so Capture must come
 * first and rounding does not build up.
 */
using System.Numerics;

namespace Throng.Engine.Tweening;

/// <summary>What a tween reads when it starts and writes on every update, by kind.</summary>
internal static class TweenWriter
{
    /// <summary>Reads the start values from the object the moment the tween starts (after its delay).</summary>
    public static void Capture(TweenCore core)
    {
        var transform = core.Transform;
        // Value and ValueVector have no case here, since their start is not read from the object.
        switch (core.Kind)
        {
            case TweenKind.Move:
                core.From = transform.Position;
                break;
            case TweenKind.MoveLocal:
                core.From = transform.LocalPosition;
                break;
            case TweenKind.RotateTo:
                core.FromRotation = transform.WorldRotation;
                // Axes outside the mask keep their starting angles: from (10, 20, 30) towards (0,
                // 90, 0) with mask 2 the goal is (10, 90, 30).
                core.ToRotation = Rotation.Euler(TweenValues.Masked(Rotation.ToEuler(core.FromRotation), core.To, core.AxisMask));
                break;
            case TweenKind.RotateBy:
                core.FromRotation = transform.LocalRotation;
                break;
            case TweenKind.Scale:
                core.From = transform.LocalScale;
                break;
            case TweenKind.Punch or TweenKind.Shake:
                CaptureRest(core, transform);
                break;
        }
    }

    /// <summary>How far the tween travels, for tweens timed by speed: metres, degrees or value units.</summary>
    public static float Distance(TweenCore core) => core.Kind switch
    {
        TweenKind.Move or TweenKind.MoveLocal => Vector3.Distance(
            TweenValues.Masked(Vector3.Zero, core.From, core.AxisMask), TweenValues.Masked(Vector3.Zero, core.To, core.AxisMask)),
        TweenKind.RotateTo => Rotation.Angle(core.FromRotation, core.ToRotation),
        TweenKind.RotateBy => MathF.Abs(core.Degrees),
        TweenKind.Scale or TweenKind.ValueVector => Vector3.Distance(core.From, core.To),
        TweenKind.Value => MathF.Abs(core.To.X - core.From.X),
        _ => 0f,
    };

    /// <summary>Writes the value of the linear progress <paramref name="t"/>; eased except for punches and shakes.</summary>
    public static void Write(TweenCore core, float t, SharedRandom random)
    {
        // Punch and Shake below use t itself, as they carry their own decay.
        var e = Easing.Evaluate(core.Ease, t);
        var transform = core.Transform;
        switch (core.Kind)
        {
            case TweenKind.Move:
                // Axes outside the mask are read afresh on each update, so something else can move
                // X while this tween moves Y.
                transform.Position = TweenValues.Masked(transform.Position, TweenValues.Lerp(core.From, core.To, e), core.AxisMask);
                break;
            case TweenKind.MoveLocal:
                transform.LocalPosition = TweenValues.Masked(transform.LocalPosition, TweenValues.Lerp(core.From, core.To, e), core.AxisMask);
                break;
            case TweenKind.RotateTo:
                transform.WorldRotation = TweenValues.Turn(core.FromRotation, core.ToRotation, e);
                break;
            case TweenKind.RotateBy:
                // Scales the angle instead of blending two rotations, so turns beyond 180 degrees
                // work: 720 degrees at e = 0.5 is one full turn. Multiplying on the right turns
                // about the axis in the object's own starting frame.
                transform.LocalRotation = core.FromRotation * Rotation.AngleAxis(core.Degrees * e, core.Axis);
                break;
            case TweenKind.Scale:
                transform.LocalScale = TweenValues.Lerp(core.From, core.To, e);
                break;
            // Without a receiving callback no case matches and nothing happens. A single value
            // travels in the X component.
            case TweenKind.Value when TweenCallbacks.Receives(core.ValueCallback):
                core.ValueCallback!(TweenValues.Lerp(core.From.X, core.To.X, e));
                break;
            case TweenKind.ValueVector when TweenCallbacks.Receives(core.VectorCallback):
                core.VectorCallback!(TweenValues.Lerp(core.From, core.To, e));
                break;
            case TweenKind.Punch:
                // At t = 0.075 the sine peaks and the decay is about 0.595, so an amount of 2
                // gives an offset near 1.19.
                WriteOffset(core, transform, core.Amount * TweenValues.Punch(t));
                break;
            case TweenKind.Shake:
                // Draws a new offset on each update within a range that shrinks linearly: an
                // amount of 0.4 at t = 0.75 stays within 0.1 either way. At t = 1 the offset is
                // exactly zero.
                WriteOffset(core, transform, t >= 1f ? Vector3.Zero : Jitter(core.Amount, random) * (1f - t));
                break;
        }
    }

    /// <summary>Turns the object to face its look-at target or point, when it has one.</summary>
    public static void LookAtTarget(TweenCore core)
    {
        // Runs after Write, so it aims from the new position and overrides a rotation written
        // there. A target wins over a point; once the target is destroyed the object keeps its
        // rotation and the point is not used instead.
        if (core.LookAtTarget is { } target)
        {
            if (!target.IsDestroyed)
            {
                core.Transform.LookAt(target.Position);
            }
        }
        else if (core.LookAtPoint is { } point)
        {
            core.Transform.LookAt(point);
        }
    }

    private static void CaptureRest(TweenCore core, Transform transform)
    {
        core.From = core.Property == TweenProperty.Scale ? transform.LocalScale : transform.LocalPosition;
        // Stored whatever the property is, because TakeOver copies both rest values between
        // punches and shakes.
        core.FromRotation = transform.LocalRotation;
    }

    /// <summary>Sets a punched or shaken property to its rest value plus an offset (degrees for rotation).</summary>
    private static void WriteOffset(TweenCore core, Transform transform, Vector3 offset)
    {
        // Offsets are added to the rest value, not to the current one, so they do not accumulate.
        // A zero offset assigns the rest value itself, which for rotation avoids a multiplication
        // that could round.
        switch (core.Property)
        {
            case TweenProperty.Position:
                transform.LocalPosition = offset == Vector3.Zero ? core.From : core.From + offset;
                break;
            case TweenProperty.Rotation:
                transform.LocalRotation = offset == Vector3.Zero ? core.FromRotation : core.FromRotation * Rotation.Euler(offset);
                break;
            default:
                transform.LocalScale = offset == Vector3.Zero ? core.From : core.From + offset;
                break;
        }
    }

    /// <summary>
    /// Each axis is drawn on its own, so offsets fill a box rather than a sphere.
    /// </summary>
    private static Vector3 Jitter(Vector3 amount, SharedRandom random) => new(
        random.Range(-amount.X, amount.X), random.Range(-amount.Y, amount.Y), random.Range(-amount.Z, amount.Z));
}
