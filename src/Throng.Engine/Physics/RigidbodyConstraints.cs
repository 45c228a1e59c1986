namespace Throng.Engine.Physics;

/// <summary>
/// The frozen axes of a body, in world space: a frozen position axis neither moves nor is pushed along it,
/// a frozen rotation axis never turns. 84 freezes the height and the tilt (a crowd unit on flat ground);
/// 80 freezes only the tilt, so the unit can fall.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
