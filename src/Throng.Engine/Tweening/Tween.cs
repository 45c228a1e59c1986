using System.Numerics;

namespace Throng.Engine.Tweening;

/// <summary>
/// Tweens: a position, rotation, scale or value animated over a duration with an easing. Each factory
/// starts a tween and returns its <see cref="TweenHandle"/> for further settings.
/// <para>Rules:</para>
/// <list type="bullet">
/// <item>Tweens update once per frame after Update and the timed routines, on game time (or unscaled
/// time). A tween reads its start value when its delay is over; a 0.5 s tween with a 1 s delay starts
/// on the frame at 1.0 s and completes, exactly on its end value, on the frame at 1.5 s.</item>
/// <item>A tween started from another tween's completion callback is timed from the moment that tween
/// ended rather than from the frame, so chains and cycles do not drift with the frame rate.</item>
/// <item>Two tweens on the same property of one object (position, rotation or scale; a move on one axis
/// competes only with moves on that axis) both run, with their timing and callbacks, but the one that
/// started later owns the property: the earlier one stops writing it, and does not take it back when
/// the later one ends. A punch or shake that overlaps another keeps the first one's rest value.
/// Value tweens always all run.</item>
/// <item>Tweens of a destroyed object end silently; so does a tween created for a destroyed object.
/// Callbacks whose receiver has been destroyed are skipped. An exception in a callback is logged and
/// ends that tween.</item>
/// <item>Tweens go on while their object is inactive.</item>
/// <item>The default easing is easeOutExpo; punches and shakes follow their own decaying curves.</item>
/// </list>
/// </summary>
public static class Tween
{
    /// <summary>Moves to a world position.</summary>
    public static TweenHandle Move(GameObject target, Vector3 worldPosition, float seconds) =>
        Handle(Start(TweenKind.Move, TweenProperty.Position, target, seconds, worldPosition));

    /// <summary>Moves to a local position.</summary>
    public static TweenHandle MoveLocal(GameObject target, Vector3 localPosition, float seconds) =>
        Handle(Start(TweenKind.MoveLocal, TweenProperty.Position, target, seconds, localPosition));

    /// <summary>Moves the world x to a value; the other coordinates stay as they are.</summary>
    public static TweenHandle MoveX(GameObject target, float worldX, float seconds) => MoveAxis(TweenKind.Move, target, 1, worldX, seconds);

    public static TweenHandle MoveY(GameObject target, float worldY, float seconds) => MoveAxis(TweenKind.Move, target, 2, worldY, seconds);

    public static TweenHandle MoveZ(GameObject target, float worldZ, float seconds) => MoveAxis(TweenKind.Move, target, 4, worldZ, seconds);

    /// <summary>Moves the local x to a value; the other coordinates stay as they are.</summary>
    public static TweenHandle MoveLocalX(GameObject target, float localX, float seconds) => MoveAxis(TweenKind.MoveLocal, target, 1, localX, seconds);

    public static TweenHandle MoveLocalY(GameObject target, float localY, float seconds) => MoveAxis(TweenKind.MoveLocal, target, 2, localY, seconds);

    public static TweenHandle MoveLocalZ(GameObject target, float localZ, float seconds) => MoveAxis(TweenKind.MoveLocal, target, 4, localZ, seconds);

    /// <summary>Turns to world Euler angles in degrees, along the shorter way.</summary>
    public static TweenHandle RotateTo(GameObject target, Vector3 worldEulerDegrees, float seconds) =>
        Handle(Start(TweenKind.RotateTo, TweenProperty.Rotation, target, seconds, worldEulerDegrees));

    /// <summary>Turns to a world x angle; the y and z angles the object has when the tween starts stay.</summary>
    public static TweenHandle RotateX(GameObject target, float worldDegrees, float seconds) => RotateAxis(target, 1, worldDegrees, seconds);

    public static TweenHandle RotateY(GameObject target, float worldDegrees, float seconds) => RotateAxis(target, 2, worldDegrees, seconds);

    public static TweenHandle RotateZ(GameObject target, float worldDegrees, float seconds) => RotateAxis(target, 4, worldDegrees, seconds);

    /// <summary>Turns by an angle about an axis of the object's own (local) frame; any angle, 360° included.</summary>
    public static TweenHandle RotateBy(GameObject target, Vector3 localAxis, float degrees, float seconds)
    {
        var core = Start(TweenKind.RotateBy, TweenProperty.Rotation, target, seconds, Vector3.Zero);
        if (core is not null)
        {
            core.Axis = localAxis;
            core.Degrees = degrees;
        }

        return Handle(core);
    }

    /// <summary>Scales to a local scale.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 localScale, float seconds) =>
        Handle(Start(TweenKind.Scale, TweenProperty.Scale, target, seconds, localScale));

    /// <summary>Runs a number from one value to another, handing each step to <paramref name="onUpdate"/>; ends with <paramref name="owner"/>.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float seconds, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var core = Start(TweenKind.Value, TweenProperty.None, owner, seconds, new Vector3(to, 0f, 0f));
        if (core is not null)
        {
            core.From = new Vector3(from, 0f, 0f);
            core.ValueCallback = onUpdate;
        }

        return Handle(core);
    }

    /// <summary>Runs a vector from one value to another, handing each step to <paramref name="onUpdate"/>; ends with <paramref name="owner"/>.</summary>
    public static TweenHandle Value(GameObject owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var core = Start(TweenKind.ValueVector, TweenProperty.None, owner, seconds, to);
        if (core is not null)
        {
            core.From = from;
            core.VectorCallback = onUpdate;
        }

        return Handle(core);
    }

    // Punches and shakes only decorate: with the player's reduced motion they keep their timing and callbacks but do not move.
    /// <summary>Punches the local scale: a decaying oscillation of up to <paramref name="amount"/> that ends exactly at the start scale.</summary>
    public static TweenHandle PunchScale(GameObject target, Vector3 amount, float seconds) => Oscillate(TweenKind.Punch, TweenProperty.Scale, target, amount, seconds);

    /// <summary>Punches the local position (metres).</summary>
    public static TweenHandle PunchPosition(GameObject target, Vector3 amount, float seconds) => Oscillate(TweenKind.Punch, TweenProperty.Position, target, amount, seconds);

    /// <summary>Punches the local rotation (Euler degrees).</summary>
    public static TweenHandle PunchRotation(GameObject target, Vector3 amount, float seconds) => Oscillate(TweenKind.Punch, TweenProperty.Rotation, target, amount, seconds);

    /// <summary>Shakes the local scale: random jitter of up to <paramref name="amount"/> that dies down and ends exactly at the start scale.</summary>
    public static TweenHandle ShakeScale(GameObject target, Vector3 amount, float seconds) => Oscillate(TweenKind.Shake, TweenProperty.Scale, target, amount, seconds);

    /// <summary>Shakes the local position (metres).</summary>
    public static TweenHandle ShakePosition(GameObject target, Vector3 amount, float seconds) => Oscillate(TweenKind.Shake, TweenProperty.Position, target, amount, seconds);

    /// <summary>Shakes the local rotation (Euler degrees).</summary>
    public static TweenHandle ShakeRotation(GameObject target, Vector3 amount, float seconds) => Oscillate(TweenKind.Shake, TweenProperty.Rotation, target, amount, seconds);

    /// <summary>Ends every tween of an object where it is, without completion callbacks.</summary>
    public static void Cancel(GameObject target) => TweenSystem.Current.Cancel(target);

    /// <summary>Ends the tweens of an object that carry a name.</summary>
    public static void Cancel(GameObject target, string name) => TweenSystem.Current.Cancel(target, name);

    /// <summary>Whether an object has a tween waiting or running (of one name, when given).</summary>
    public static bool IsTweening(GameObject target, string? name = null) => TweenSystem.Current.IsTweening(target, name);

    private static TweenHandle MoveAxis(TweenKind kind, GameObject target, byte axis, float value, float seconds) =>
        Handle(WithAxis(Start(kind, TweenProperty.Position, target, seconds, new Vector3(value)), axis));

    private static TweenHandle RotateAxis(GameObject target, byte axis, float degrees, float seconds) =>
        Handle(WithAxis(Start(TweenKind.RotateTo, TweenProperty.Rotation, target, seconds, new Vector3(degrees)), axis));

    private static TweenCore? WithAxis(TweenCore? core, byte axis)
    {
        if (core is not null)
        {
            core.AxisMask = axis;
        }

        return core;
    }

    private static TweenHandle Oscillate(TweenKind kind, TweenProperty property, GameObject target, Vector3 amount, float seconds)
    {
        var core = Start(kind, property, target, seconds, Vector3.Zero);
        if (core is not null)
        {
            core.Amount = amount * Accessibility.MotionScale;
        }

        return Handle(core);
    }

    private static TweenCore? Start(TweenKind kind, TweenProperty property, GameObject target, float seconds, Vector3 to)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return null;
        }

        var core = TweenSystem.Current.Create(kind, property, target, seconds);
        core.To = to;
        return core;
    }

    private static TweenHandle Handle(TweenCore? core) => core is null ? default : new TweenHandle(core);
}
