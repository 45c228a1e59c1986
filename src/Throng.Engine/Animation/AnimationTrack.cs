using System.Numerics;

namespace Throng.Engine.Animation;

/// <summary>The keys of one property of one part, the part named by its path below the animated object ("" for the object itself, "Body/Head").</summary>
[Serialized]
public sealed class AnimationTrack
{
    [Serialized("path")]
    public string Path = string.Empty;

    [Serialized("property")]
    public AnimatedProperty Property;

    [Serialized("interpolation")]
    public KeyInterpolation Interpolation;

    [Serialized("keys")]
    public List<AnimationKey> Keys = new();

    /// <summary>The track's value at a clip time; before the first key and after the last it holds that key.</summary>
    public Vector3 Sample(float timeSeconds)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return Vector3.Zero;
        }

        if (timeSeconds <= keys[0].TimeSeconds)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (timeSeconds < next.TimeSeconds)
            {
                return Between(keys[i - 1], next, timeSeconds);
            }
        }

        return keys[^1].Value;
    }

    private Vector3 Between(AnimationKey from, AnimationKey to, float timeSeconds)
    {
        var span = to.TimeSeconds - from.TimeSeconds;
        var t = span <= 0f ? 1f : (timeSeconds - from.TimeSeconds) / span;
        t = Interpolation switch
        {
            KeyInterpolation.Step => 0f,
            KeyInterpolation.Smooth => t * t * (3f - (2f * t)),
            _ => t,
        };
        return Vector3.Lerp(from.Value, to.Value, t);
    }
}
