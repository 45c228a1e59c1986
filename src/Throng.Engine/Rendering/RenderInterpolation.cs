using System.Numerics;

namespace Throng.Engine;

/// <summary>
/// Smooth drawing of objects that move at the fixed step (bodies, the camera rig) while frames come at
/// the display's rate: each tracked transform's world pose is remembered at the start of every fixed
/// step, and the renderer draws it between that pose and the current one. Game logic always sees the
/// real poses; only drawing is interpolated.
/// </summary>
public sealed class RenderInterpolation : EngineSystem
{
    private readonly Dictionary<Transform, Entry> _tracked = new(ReferenceEqualityComparer.Instance);

    /// <summary>The tracked transforms in no particular order: a crowd's bodies come and go by the thousand, so one
    /// leaves by taking the last one's place rather than by a search and a shift.</summary>
    private readonly List<Transform> _order = new();

    public static RenderInterpolation Current => Runtime.Current.GetSystem<RenderInterpolation>();

    public int TrackedCount => _order.Count;

    /// <summary>Starts interpolating the drawing of a transform (and of everything under it).</summary>
    public void Track(Transform transform)
    {
        if (_tracked.ContainsKey(transform))
        {
            return;
        }

        _tracked[transform] = new Entry(new Pose(transform.Position, transform.WorldRotation), _order.Count);
        _order.Add(transform);
    }

    public void Untrack(Transform transform)
    {
        if (_tracked.TryGetValue(transform, out var entry))
        {
            RemoveAt(entry.Slot);
        }
    }

    public bool IsTracked(Transform transform) => _tracked.ContainsKey(transform);

    protected internal override void BeginFixedStep()
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var transform = _order[i];
            if (transform.IsDestroyed)
            {
                RemoveAt(i);
                continue;
            }

            _tracked[transform] = new Entry(new Pose(transform.Position, transform.WorldRotation), i);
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

        var previous = _tracked[tracked].Pose;
        var alpha = Time.FixedInterpolation;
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
                RemoveAt(i);
            }
        }
    }

    /// <summary>Stops tracking the transform in <paramref name="slot"/>; the last one takes its place (a backward walk has seen it already).</summary>
    private void RemoveAt(int slot)
    {
        _tracked.Remove(_order[slot]);
        var last = _order.Count - 1;
        if (slot != last)
        {
            var moved = _order[last];
            _order[slot] = moved;
            _tracked[moved] = _tracked[moved] with { Slot = slot };
        }

        _order.RemoveAt(last);
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);

    private readonly record struct Entry(Pose Pose, int Slot);
}
