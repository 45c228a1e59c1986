namespace Throng.Engine.Physics;

/// <summary>The trigger and contact call-ins of behaviours.</summary>
internal enum CallIn : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
