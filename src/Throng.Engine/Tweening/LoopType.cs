namespace Throng.Engine.Tweening;

/// <summary>How a tween plays more than once.</summary>
public enum LoopType
{
    /// <summary>Plays once and completes.</summary>
    Once,

    /// <summary>Each play starts again from the start value.</summary>
    Restart,

    /// <summary>Plays go there and back in turn; a play is one leg.</summary>
    PingPong,
}
