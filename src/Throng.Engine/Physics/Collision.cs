namespace Throng.Engine.Physics;

/// <summary>What a contact call-in is told: the other collider and its scene object.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider of the contact.</summary>
    public Collider Collider { get; }

    /// <summary>The scene object the other collider sits on (a child of a compound body, where it is one).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
