namespace Throng.Engine.Animation;

/// <summary>The part of a transform an animation track drives, in its parent's frame.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees (z, then x, then y), interpolated angle by angle so swings may pass 180°.</summary>
    LocalRotation,

    LocalScale,
}
