namespace Throng.Engine.Animation;

/// <summary>
/// Fires the events of a clip that fall in a stretch of play. Times are seconds since the clip started,
/// not wrapped: an event of a looping clip fires once in every loop, at its time.
/// </summary>
internal static class ClipEvents
{
    /// <summary>Play times within this many seconds of an event count as reaching it, so frame sums that fall a hair short still fire on time.</summary>
    public const double Tolerance = 1e-5;

    private const int MostLoopsPerStep = 4;

    /// <summary>Calls every event timed after <paramref name="fromSeconds"/> and up to <paramref name="toSeconds"/>.</summary>
    public static void Fire(GameObject owner, AnimationClip clip, double fromSeconds, double toSeconds)
    {
        fromSeconds += Tolerance;
        toSeconds += Tolerance;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var occurrences = Occurrences(clip, events[i].TimeSeconds, fromSeconds, toSeconds);
            for (var k = 0; k < occurrences; k++)
            {
                Call(owner, clip, events[i].Function);
            }
        }
    }

    private static int Occurrences(AnimationClip clip, float eventTime, double fromSeconds, double toSeconds)
    {
        if (!clip.Loop || clip.LengthSeconds <= 0f)
        {
            return fromSeconds < eventTime && eventTime <= toSeconds ? 1 : 0;
        }

        var length = (double)clip.LengthSeconds;
        var first = Math.Max(0.0, Math.Floor((fromSeconds - eventTime) / length) + 1.0);
        var last = Math.Floor((toSeconds - eventTime) / length);
        return (int)Math.Clamp(last - first + 1.0, 0.0, MostLoopsPerStep);
    }

    /// <summary>Calls the operation on each behaviour of the object that has it, enabled or not.</summary>
    private static void Call(GameObject owner, AnimationClip clip, string function)
    {
        var received = false;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false } behaviour ||
                NamedOperation.TryFind(behaviour.GetType(), function) is not { } operation)
            {
                continue;
            }

            received = true;
            try
            {
                operation.Invoke(behaviour);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, behaviour);
            }
        }

        if (!received && clip.ShouldReportMissingReceiver(function))
        {
            Debug.LogError($"The animation event '{function}' of the clip '{clip.Name}' has no receiver on '{owner.Name}'.");
        }
    }
}
