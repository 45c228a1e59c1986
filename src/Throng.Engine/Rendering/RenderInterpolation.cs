using System.Numerics;
using Throng.Engine.Physics;

namespace Throng.Engine;

/// <summary>
/// Smooth drawing of objects that move at the fixed step (bodies, the camera rig) while frames come at
/// the display's rate: each tracked transform's world pose is remembered at the start of every fixed
/// step, and the renderer draws it between that pose and the current one. Game logic always sees the
/// real poses; only drawing is interpolated. The bodies of rigidbodies are tracked while they take part
/// in the runtime's physics.
/// </summary>
public sealed class RenderInterpolation : EngineSystem
{
    private readonly Dictionary<Transform, Pose> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> _order = new();

    public static RenderInterpolation Current => Ambient.System<RenderInterpolation>();

    public int TrackedCount => _order.Count;

    /// <summary>Starts interpolating the drawing of a transform (and of everything under it).</summary>
    public void Track(Transform transform)
    {
        if (_tracked.ContainsKey(transform))
        {
            return;
        }

        _tracked[transform] = new Pose(transform.Position, transform.WorldRotation);
        _order.Add(transform);
    }

    public void Untrack(Transform transform)
    {
        if (_tracked.Remove(transform))
        {
            _order.Remove(transform);
        }
    }

    public bool IsTracked(Transform transform) => _tracked.ContainsKey(transform);

    protected internal override void SystemAdded(EngineSystem system)
    {
        if (system is PhysicsWorld physics)
        {
            Follow(physics.Registry);
        }
    }

    private void Follow(BodyRegistry bodies)
    {
        foreach (var body in bodies.Bodies)
        {
            if (body.Component is { } component)
            {
                Track(component.Transform);
            }
        }

        bodies.RigidbodyAdded += Track;
        bodies.RigidbodyRemoved += Untrack;
    }

    protected internal override void BeginFixedStep()
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var transform = _order[i];
            if (transform.IsDestroyed)
            {
                _tracked.Remove(transform);
                _order.RemoveAt(i);
                continue;
            }

            _tracked[transform] = new Pose(transform.Position, transform.WorldRotation);
        }
    }

    /// <summary>The world matrix to draw a transform with this frame: interpolated where it or a parent is tracked.</summary>
    public Matrix4x4 DrawMatrix(Transform transform)
    {
        var tracked = NearestTracked(transform);
        if (tracked is null)
        {
            return transform.LocalToWorld;
        }

        var previous = _tracked[tracked];
        var alpha = Runtime.Time.FixedInterpolation;
        var position = Vector3.Lerp(previous.Position, tracked.Position, alpha);
        var rotation = Rotation.Lerp(previous.Rotation, tracked.WorldRotation, alpha);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(tracked.WorldRotation) * Matrix4x4.CreateTranslation(tracked.Position), out var inverse);
        return transform.LocalToWorld * inverse * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }

    private Transform? NearestTracked(Transform transform)
    {
        if (_tracked.Count == 0)
        {
            return null;
        }

        for (var t = transform; t is not null; t = t.Parent)
        {
            if (_tracked.ContainsKey(t))
            {
                return t;
            }
        }

        return null;
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            if (_order[i].IsDestroyed)
            {
                _tracked.Remove(_order[i]);
                _order.RemoveAt(i);
            }
        }
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
