namespace Throng.Engine.Animation;

/// <summary>A state of a controller: the clip it plays and how fast.</summary>
[Serialized]
public sealed class AnimatorState
{
    [Serialized("name")]
    public string Name = string.Empty;

    /// <summary>The clip; a state without one holds the pose it was entered with.</summary>
    [Serialized("clip")]
    public AnimationClip? Clip;

    [Serialized("speed")]
    public float Speed = 1f;
}
