namespace Throng.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> apply their value.</summary>
public enum ForceMode
{
    /// <summary>A force (or torque) acting over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum (or angular momentum): the velocity changes by value ÷ mass at once.</summary>
    Impulse,
}
