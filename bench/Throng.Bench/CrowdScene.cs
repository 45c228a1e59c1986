using System.Numerics;
using Throng.Engine;
using Throng.Engine.Physics;

namespace Throng.Bench;

/// <summary>
/// The crowd the physics is measured with: upright capsules (0.25 m radius, 1.1 m tall, tilt frozen) on a
/// 1 m grid over a 400 × 1 × 400 ground box, each steered every step at 6 m/s towards a point circling at
/// 8 m, so they pile up and push; a 2 × 2 × 40 trigger gate stands between the grid and the circle.
/// </summary>
public sealed class CrowdScene : IDisposable
{
    private readonly HeadlessHost _host;

    /// <param name="units">How many capsules.</param>
    /// <param name="multiThreaded">Whether the physics uses its worker threads.</param>
    /// <param name="constraints">The units' frozen axes: the tilt only, or the tilt and the height as the
    /// game's units have on flat ground (84), so they cannot be squeezed up onto each other.</param>
    /// <param name="listening">Give each unit a contact call-in, as the game's units have (an obstacle check).</param>
    /// <param name="seed">The random seed of the runtime.</param>
    public CrowdScene(int units, bool multiThreaded, RigidbodyConstraints constraints = RigidbodyConstraints.FreezeRotation, bool listening = false, int seed = 1)
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = seed }, 0.02f);
        PhysicsWorld.Current.MultiThreaded = multiThreaded;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(0, 1, -12);
        var gateShape = gate.AddComponent<BoxCollider>();
        gateShape.Size = new Vector3(40, 2, 2);
        gateShape.IsTrigger = true;
        new GameObject("Target").AddComponent<CirclingTarget>();
        var side = (int)MathF.Ceiling(MathF.Sqrt(units));
        for (var i = 0; i < units; i++)
        {
            AddUnit(i, new Vector3((i % side) - (side / 2f), 0.55f, -14f - (i / side)), constraints, listening);
        }
    }

    public PhysicsWorld Physics => PhysicsWorld.Current;

    /// <summary>Runs one frame of one fixed step.</summary>
    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>A hash of every unit's position, to compare runs.</summary>
    public static ulong PoseHash()
    {
        var hash = 14695981039346656037UL;
        foreach (var unit in EngineObject.FindObjectsOfType<Steering>())
        {
            var p = unit.Transform.Position;
            foreach (var value in new[] { p.X, p.Y, p.Z })
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }

    private static void AddUnit(int index, Vector3 position, RigidbodyConstraints constraints, bool listening)
    {
        var unit = new GameObject($"Unit{index}") { Layer = PhysicsLayers.Crowd };
        unit.Transform.Position = position;
        var capsule = unit.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.1f;
        capsule.Material = PhysicsMaterial.Character;
        unit.AddComponent<Rigidbody>().Constraints = constraints;
        unit.AddComponent<Steering>();
        if (listening)
        {
            unit.AddComponent<ObstacleCheck>();
        }
    }

    /// <summary>The point the crowd runs to: circling the origin at 8 m, once every 25 s.</summary>
    public sealed class CirclingTarget : Behaviour
    {
        public static Vector3 Position { get; private set; }

        protected internal override void FixedUpdate()
        {
            var angle = Time.Elapsed * MathF.Tau / 25f;
            Position = new Vector3(MathF.Cos(angle) * 8f, 0, MathF.Sin(angle) * 8f);
        }
    }

    /// <summary>Looks at every touching shape each step, as a crowd unit does to find obstacles.</summary>
    public sealed class ObstacleCheck : Behaviour
    {
        public int Hits { get; private set; }

        protected internal override void OnCollisionStay(Collision collision)
        {
            if (collision.GameObject.CompareTag("Obstacle"))
            {
                Hits++;
            }
        }
    }

    /// <summary>Sets the unit's velocity every step: 6 m/s towards the target, keeping its vertical speed.</summary>
    public sealed class Steering : Behaviour
    {
        private Rigidbody _body = null!;

        protected internal override void Awake() => _body = GetComponent<Rigidbody>()!;

        protected internal override void FixedUpdate()
        {
            var towards = CirclingTarget.Position - Transform.Position;
            towards.Y = 0;
            var flat = towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) * 6f : Vector3.Zero;
            _body.Velocity = new Vector3(flat.X, _body.Velocity.Y, flat.Z);
        }
    }
}
