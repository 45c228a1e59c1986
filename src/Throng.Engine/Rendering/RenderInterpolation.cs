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
    private readonly List<Transform> _order = new();

    public static RenderInterpolation Current => Ambient.System<RenderInterpolation>();

    public int TrackedCount => _order.Count;

    /// <summary>Starts interpolating the drawing of a transform (and of everything under it).</summary>
    public void Track(Transform transform)
    {
        if (transform.DrawPose is not null)
        {
            return;
        }

        transform.DrawPose = new InterpolatedPose(transform);
        _order.Add(transform);
    }

    public void Untrack(Transform transform)
    {
        if (transform.DrawPose is not null)
        {
            transform.DrawPose = null;
            _order.Remove(transform);
        }
    }

    public bool IsTracked(Transform transform) => transform.DrawPose is not null;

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
                Forget(i);
                continue;
            }

            transform.DrawPose!.Remember(transform);
        }
    }

    /// <summary>The world matrix to draw a transform with this frame: interpolated where it or a parent is tracked.</summary>
    public Matrix4x4 DrawMatrix(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.DrawPose is { } pose)
            {
                return transform.LocalToWorld * pose.Correction(t, Runtime.Time.FixedInterpolation);
            }
        }

        return transform.LocalToWorld;
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            if (_order[i].IsDestroyed)
            {
                Forget(i);
            }
        }
    }

    private void Forget(int index)
    {
        _order[index].DrawPose = null;
        _order.RemoveAt(index);
    }
}
