namespace Throng.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Eases out of each key and into the next: limbs slow down at the ends of a swing.</summary>
    Smooth,

    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
