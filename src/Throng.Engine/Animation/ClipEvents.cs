namespace Throng.Engine.Animation;

/// <summary>
/// Fires the events of a clip that fall in a stretch of play. Times are seconds since the clip started,
/// not wrapped: an event of a looping clip fires once in every loop, at its time.
/// </summary>
internal static class ClipEvents
{
    private const int MostLoopsPerStep = 4;

    /// <summary>Calls every event timed after <paramref name="fromSeconds"/> and up to <paramref name="toSeconds"/>.</summary>
    public static void Fire(GameObject owner, AnimationClip clip, double fromSeconds, double toSeconds)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var occurrences = Recurrence.Count(events[i].TimeSeconds, clip.LengthSeconds, clip.Loop, fromSeconds, toSeconds, MostLoopsPerStep);
            for (var k = 0; k < occurrences; k++)
            {
                Call(owner, clip, events[i].Function);
            }
        }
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
                behaviour.Runtime.Log.Exception(exception, behaviour);
            }
        }

        if (!received && clip.IsFirstReport("event " + function))
        {
            Debug.LogError($"The animation event '{function}' of the clip '{clip.Name}' has no receiver on '{owner.Name}'.");
        }
    }
}
