using System.Numerics;

namespace Throng.Engine.Physics;

/// <summary>One point of a solid contact, in world space.</summary>
/// <param name="Point">Where the two shapes touch.</param>
/// <param name="Normal">The unit direction that pushes the receiving collider away from the other one.</param>
/// <param name="Separation">The distance between the surfaces along the normal; negative while they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
