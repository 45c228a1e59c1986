/*
 * Tracks a tween's life: TryStart moves it from Waiting to Running.
 */
namespace Throng.Engine.Tweening;

internal enum TweenState
{
    Waiting,
    Running,
    Finished,
}
