namespace Throng.Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
[Serialized]
public sealed class AnimatorCondition
{
    [Serialized("parameter")]
    public string Parameter = string.Empty;

    [Serialized("mode")]
    public AnimatorConditionMode Mode;

    [Serialized("threshold")]
    public float Threshold;
}
