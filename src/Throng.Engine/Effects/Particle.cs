using System.Numerics;

namespace Throng.Engine.Effects;

/// <summary>One live particle, as the renderer draws it: a camera-facing square of <see cref="Size"/> metres.</summary>
public struct Particle
{
    /// <summary>Where to draw it, in world space.</summary>
    public Vector3 Position;

    public float Size;

    public Color Color;

    /// <summary>The turn of the square about the view direction, in degrees.</summary>
    public float RotationDegrees;

    internal Vector3 SimulatedPosition;
    internal Vector3 Velocity;
    internal float AgeSeconds;
    internal float LifetimeSeconds;
    internal float StartSize;
    internal Color StartColor;
    internal float AngularVelocityDegrees;
}
