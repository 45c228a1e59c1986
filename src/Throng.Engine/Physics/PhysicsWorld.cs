using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Throng.Engine.Physics;

/// <summary>
/// The physics simulation of a runtime. Each fixed step, after every FixedUpdate, it takes over what code
/// did to bodies and transforms, steps the simulation once, writes free bodies back to their transforms and
/// then delivers the trigger and contact call-ins. The solver runs in its deterministic mode: the same seed
/// and inputs give the same motion, across processes and whether or not it uses worker threads.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly World _world;
    private readonly TriggerLog _triggerLog = new();
    private readonly TriggerReport _triggers;
    private readonly ContactReport _contacts;
    private readonly CallInDispatcher _dispatcher = new();
    private readonly RayCaster _rays;
    private readonly OverlapQueries _overlaps;
    private readonly PairFilter _filter;
    private readonly ChangeResolver _changes;
    private long _step;

    public PhysicsWorld()
    {
        _world = new World { SolveMode = SolveMode.Deterministic };
        Registry = new BodyRegistry(_world, SetPairFriction);
        _changes = new ChangeResolver(Registry);
        _overlaps = new OverlapQueries(_world, Registry.Ignored);
        _filter = new PairFilter(Registry.Ignored, _triggerLog);
        _world.BroadPhaseFilter = _filter;
        _world.NarrowPhaseFilter = _filter;
        _triggers = new TriggerReport(_triggerLog, _overlaps);
        _contacts = new ContactReport(_world, Registry);
        _rays = new RayCaster(_world);
    }

    /// <summary>The physics of the current runtime.</summary>
    public static PhysicsWorld Current => Ambient.System<PhysicsWorld>();

    /// <summary>
    /// Whether steps of a large world use the package's worker threads (off by default: with the crowd kept apart
    /// the step is mostly the layer's own work, and the threads gained nothing measurable). The motion is the same either way.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>The fewest bodies for which a step uses the worker threads; below it handing out the work costs more than it saves.</summary>
    public int MultiThreadedMinimumBodies { get; set; } = 256;

    /// <summary>How many worker threads multithreaded steps use; the pool is shared by the whole process.</summary>
    public static int WorkerThreadCount
    {
        get => Jitter2.Parallelization.ThreadPool.Instance.ThreadCount;
        set => Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(Math.Max(1, value));
    }

    /// <summary>The acceleration of falling bodies, metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>The number of bodies in the simulation (static colliders count one each).</summary>
    public int BodyCount => Registry.Bodies.Count;

    /// <summary>The touching solid pairs and the overlapping trigger pairs after the last step.</summary>
    public int ContactPairCount => _contacts.PairCount;

    public int TriggerPairCount => _triggers.PairCount;

    internal BodyRegistry Registry { get; }

    /// <summary>Whether round shapes get their contacts in closed form (on; off measures the package's own test).</summary>
    internal bool DirectRoundContacts
    {
        get => _filter.DirectRoundContacts;
        set => _filter.DirectRoundContacts = value;
    }

    internal bool AuxiliaryContactPoints
    {
        get => _world.EnableAuxiliaryContactPoints;
        set => _world.EnableAuxiliaryContactPoints = value;
    }

    internal PhysicsStepTimings LastTimings { get; private set; }

    internal void RigidbodyChanged(Rigidbody body) => _changes.BodyChanged(body);

    internal void ColliderChanged(Collider collider) => _changes.ColliderChanged(collider);

    /// <summary>Works pending changes of bodies and colliders into the simulation (before a query or a step).</summary>
    internal void ApplyPendingChanges()
    {
        if (_changes.HasPendingChanges)
        {
            _changes.ApplyPendingChanges();
        }
    }

    internal bool Raycast(Ray ray, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        ApplyPendingChanges();
        return _rays.Cast(ray, maxDistance, layerMask, hitTriggers, out hit);
    }

    internal int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        ApplyPendingChanges();
        return _overlaps.OverlapSphere(centre.ToJitter(), radius, results, layerMask, hitTriggers);
    }

    internal void SetIgnored(Collider a, Collider b, bool ignore)
    {
        ApplyPendingChanges();
        var shapeA = Registry.ShapeOf(a);
        var shapeB = Registry.ShapeOf(b);
        if (Registry.Ignored.Set(shapeA, shapeB, ignore))
        {
            Registry.Disturb(shapeA.Proxy);
            Registry.Disturb(shapeB.Proxy);
        }
    }

    internal bool IsIgnored(Collider a, Collider b) =>
        a.Shape is not null && b.Shape is not null && Registry.Ignored.Contains(a.Shape, b.Shape);

    protected internal override void FixedStep() => Simulate(Time.FixedDeltaTime);

    /// <summary>One physics step of <paramref name="dt"/> seconds, with its call-ins.</summary>
    internal void Simulate(float dt)
    {
        var clock = WallClock.Timestamp;
        Registry.Step = ++_step;
        ApplyPendingChanges();
        var bodies = Registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(dt, _step);
        }

        var prepare = Lap(ref clock);
        _world.Step(dt, MultiThreaded && bodies.Count >= MultiThreadedMinimumBodies);
        var simulate = Lap(ref clock);
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsDynamic)
            {
                bodies[i].AfterStep();
            }
        }

        var writeBack = Lap(ref clock);
        _triggers.Collect(_step, bodies, _dispatcher);
        _contacts.Collect(_step, _dispatcher);
        var report = Lap(ref clock);
        _dispatcher.DispatchAll();
        LastTimings = Timings(prepare, simulate, writeBack, report, Lap(ref clock));
    }

    protected internal override void Shutdown() => _world.Dispose();

    private PhysicsStepTimings Timings(double prepare, double simulate, double writeBack, double report, double dispatch)
    {
        var inside = _world.DebugTimings;
        var narrow = inside[(int)World.Timings.NarrowPhase];
        var solve = inside[(int)World.Timings.Solve];
        return new PhysicsStepTimings(prepare, narrow, solve, Math.Max(0, simulate - narrow - solve), writeBack, report, dispatch);
    }

    private static double Lap(ref long clock)
    {
        var now = WallClock.Timestamp;
        var milliseconds = WallClock.Milliseconds(clock, now);
        clock = now;
        return milliseconds;
    }

    /// <summary>New contacts take the combined friction of the two shapes' materials, not the package's larger one.</summary>
    private void SetPairFriction(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (Registry.TryGetShape(data.Key.Key1, out var a) && Registry.TryGetShape(data.Key.Key2, out var b))
        {
            data.Friction = PhysicsMaterials.Combine(a.Friction, b.Friction);
        }
    }
}
