/*
 * Records physics call-ins on one object so that a test can count them after stepping. Trigger and
 * collision call-ins share the Calls list in order of arrival, while the collision ones also pass
 * through Record, which keeps details of the latest contact.
 */
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

/// <summary>Writes every trigger and contact call-in its object receives, with the other collider's object name.</summary>
public sealed class CallInLog : Behaviour
{
    public List<(string Kind, string Other)> Calls { get; } = new();

    /// <summary>
    /// Set by the latest collision call-in, exits included; trigger call-ins leave it as it was.
    /// </summary>
    public Rigidbody? LastOtherBody { get; private set; }

    public List<ContactPoint> LastPoints { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public int Count(string kind) => Calls.Count(c => c.Kind == kind);

    public int Count(string kind, string other) => Calls.Count(c => c.Kind == kind && c.Other == other);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add(("TriggerEnter", other.Name));
        // Runs after the entry is added, so a handler already finds this call-in in Calls.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => Calls.Add(("TriggerStay", other.Name));

    protected internal override void OnTriggerExit(Collider other) => Calls.Add(("TriggerExit", other.Name));

    protected internal override void OnCollisionEnter(Collision collision) => Record("CollisionEnter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Record("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Record("CollisionExit", collision);

    private void Record(string kind, Collision collision)
    {
        Calls.Add((kind, collision.GameObject.Name));
        LastOtherBody = collision.Rigidbody;
        // Only the latest call-in's points are kept; one without contacts leaves the list empty.
        LastPoints.Clear();
        for (var i = 0; i < collision.ContactCount; i++)
        {
            LastPoints.Add(collision.GetContact(i));
        }
    }
}
