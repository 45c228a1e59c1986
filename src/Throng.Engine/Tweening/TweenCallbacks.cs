namespace Throng.Engine.Tweening;

/// <summary>The rule for tween callbacks: one whose receiver is a destroyed object is skipped, silently.</summary>
internal static class TweenCallbacks
{
    public static bool Receives(Delegate? callback) =>
        callback is not null && callback.Target is not EngineObject { IsDestroyed: true };

    public static void Invoke(Action? callback)
    {
        if (Receives(callback))
        {
            callback!();
        }
    }
}
