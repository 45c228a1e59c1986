using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>Taken gates, passed fight triggers and used zones become walls that the leader and the bonus runners run into.</summary>
internal static class PassedLayer
{
    /// <summary>Makes the object's shape solid and moves the object to the layer of passed things.</summary>
    public static void Solidify(GameObject obj)
    {
        var shape = obj.GetComponent<Collider>();
        if (shape is not null)
        {
            shape.IsTrigger = false;
        }

        obj.Layer = PhysicsLayers.Passed;
    }
}
