/*
 * Lets assertions match vectors by distance, with a distance equal to the tolerance still passing.
 */
namespace Throng.Engine.Tests.Physics;

/// <summary>Compares vectors within a distance.</summary>
public sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    /// <summary>
    /// Equal items must share a hash.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
