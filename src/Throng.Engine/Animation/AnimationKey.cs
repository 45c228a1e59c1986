using System.Numerics;

namespace Throng.Engine.Animation;

/// <summary>A value of a track at a time of its clip.</summary>
[Serialized]
public sealed class AnimationKey
{
    [Serialized("time")]
    public float TimeSeconds;

    [Serialized("value")]
    public Vector3 Value;

    public AnimationKey()
    {
    }

    public AnimationKey(float timeSeconds, Vector3 value)
    {
        TimeSeconds = timeSeconds;
        Value = value;
    }
}
