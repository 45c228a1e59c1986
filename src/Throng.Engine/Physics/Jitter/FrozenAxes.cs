/*
 * Starts from full freedom of motion and clears one motion flag for each frozen axis found in the
 * constraints, using a fixed table of matching flags.
 */
using Jitter2.Dynamics;

namespace Throng.Engine.Physics;

/// <summary>Turns the frozen axes of a <see cref="Rigidbody"/> into the motions the package allows.</summary>
internal static class FrozenAxes
{
    private static readonly (RigidbodyConstraints Frozen, MotionAxes Motion)[] Axes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    public static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var allowed = MotionAxes.All;
        foreach (var (frozen, motion) in Axes)
        {
            // Each flag is tested alone, so combinations add up: FreezePositionY with
            // FreezeRotationX clears LinearY and AngularX and leaves the other four motions
            // allowed.
            if ((constraints & frozen) != 0)
            {
                allowed &= ~motion;
            }
        }

        return allowed;
    }
}
