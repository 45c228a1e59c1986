namespace Throng.Engine.Effects;

/// <summary>Where particles are born and which way they fly, in the emitter's own frame (forward is +z).</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, flying in every direction.</summary>
    Point,

    /// <summary>Inside a ball of the shape's radius, flying outwards.</summary>
    Sphere,

    /// <summary>On a disc of the shape's radius, flying forward within the cone's angle.</summary>
    Cone,

    /// <summary>Inside a box of the shape's size, flying forward.</summary>
    Box,
}
