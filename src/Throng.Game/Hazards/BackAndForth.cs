using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>The path of the sliding hazards: from the placed position less the offset to the placed position plus it, and back, for ever.</summary>
internal static class BackAndForth
{
    /// <summary>Starts <paramref name="mover"/> on its path: <paramref name="distance"/> times <paramref name="direction"/> either side, at <paramref name="speed"/>.</summary>
    public static void Start(GameObject mover, float speed, float distance, Vector3 direction)
    {
        var placed = mover.Transform.Position;
        var offset = distance * direction;
        mover.Transform.Position = placed - offset;
        Tween.Move(mover, placed + offset, speed).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>An endless turn of <paramref name="degrees"/> about a local axis every <paramref name="seconds"/>.</summary>
    public static void Spin(GameObject target, Vector3 localAxis, float degrees, float seconds) =>
        Tween.RotateBy(target, localAxis, degrees, seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
