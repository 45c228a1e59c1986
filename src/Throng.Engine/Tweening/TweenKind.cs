namespace Throng.Engine.Tweening;

/// <summary>What a tween computes each update.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    RotateTo,
    RotateBy,
    Scale,
    Value,
    ValueVector,
    Punch,
    Shake,
}
