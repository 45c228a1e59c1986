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
    /// <summary>The tracked transforms in no particular order: a crowd's bodies come and go by the thousand, so one
    /// leaves by taking the last one's place (its slot kept on its pose) rather than by a search and a shift.</summary>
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

        transform.DrawPose = new InterpolatedPose(transform) { Slot = _order.Count };
        _order.Add(transform);
    }

    public void Untrack(Transform transform)
    {
        if (transform.DrawPose is { } pose)
        {
            Forget(pose.Slot);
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

    /// <summary>Stops tracking the transform in <paramref name="slot"/>; the last one takes its place (a backward walk has seen it already).</summary>
    private void Forget(int slot)
    {
        _order[slot].DrawPose = null;
        var last = _order.Count - 1;
        if (slot != last)
        {
            var moved = _order[last];
            _order[slot] = moved;
            moved.DrawPose!.Slot = slot;
        }

        _order.RemoveAt(last);
    }
}
