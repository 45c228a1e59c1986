namespace Throng.Engine.Animation;

/// <summary>A named value of a controller that code sets and transitions test.</summary>
[Serialized]
public sealed class AnimatorParameter
{
    [Serialized("name")]
    public string Name = string.Empty;

    [Serialized("type")]
    public AnimatorParameterType Type;

    /// <summary>The value after a reset: a float as it is, a bool as 0 or 1 (triggers start clear).</summary>
    [Serialized("default")]
    public float DefaultValue;
}
