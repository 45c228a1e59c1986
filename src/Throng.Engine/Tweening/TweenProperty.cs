namespace Throng.Engine.Tweening;

/// <summary>The part of a transform a tween writes; tweens of the same property on one object compete.</summary>
internal enum TweenProperty
{
    None,
    Position,
    Rotation,
    Scale,
}
