namespace Throng.Engine.Animation;

/// <summary>A call, at a time of a clip, of the named operation on every behaviour of the animated object that has one (disabled behaviours included).</summary>
[Serialized]
public sealed class AnimationEvent
{
    [Serialized("time")]
    public float TimeSeconds;

    [Serialized("function")]
    public string Function = string.Empty;

    public AnimationEvent()
    {
    }

    public AnimationEvent(float timeSeconds, string function)
    {
        TimeSeconds = timeSeconds;
        Function = function;
    }
}
