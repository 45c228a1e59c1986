using Throng.Engine.Physics;

namespace Throng.Game.Tests;

/// <summary>Records, in each physics step after the characters' own steps, the velocity a body was given.</summary>
public sealed class VelocityProbe : Behaviour
{
    public Rigidbody? Body { get; set; }

    public List<Vector3> Seen { get; } = new();

    protected override void FixedUpdate()
    {
        if (Body is not null)
        {
            Seen.Add(Body.Velocity);
        }
    }
}
