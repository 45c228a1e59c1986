namespace Throng.Engine.Physics;

/// <summary>
/// Pairs of colliders told to ignore each other. Read by the pair filter during a step (from worker
/// threads when multithreaded) and changed only between steps.
/// </summary>
internal sealed class IgnoredPairs
{
    private readonly HashSet<ShapePair> _pairs = new();
    private readonly Dictionary<ColliderShape, List<ColliderShape>> _partners = new(ReferenceEqualityComparer.Instance);

    public bool Contains(ColliderShape a, ColliderShape b) =>
        (a.IgnoreCount | b.IgnoreCount) != 0 && _pairs.Contains(ShapePair.Of(a.ShapeId, b.ShapeId));

    /// <summary>Starts or stops ignoring a pair; false when nothing changed.</summary>
    public bool Set(ColliderShape a, ColliderShape b, bool ignore)
    {
        var pair = ShapePair.Of(a.ShapeId, b.ShapeId);
        if (ignore ? !_pairs.Add(pair) : !_pairs.Remove(pair))
        {
            return false;
        }

        Link(a, b, ignore);
        Link(b, a, ignore);
        return true;
    }

    public List<ColliderShape> Partners(ColliderShape shape) =>
        _partners.TryGetValue(shape, out var partners) ? new List<ColliderShape>(partners) : new List<ColliderShape>();

    public void RemoveAll(ColliderShape shape)
    {
        foreach (var partner in Partners(shape))
        {
            Set(shape, partner, false);
        }
    }

    private void Link(ColliderShape shape, ColliderShape partner, bool ignore)
    {
        if (!_partners.TryGetValue(shape, out var partners))
        {
            partners = new List<ColliderShape>(1);
            _partners[shape] = partners;
        }

        if (ignore)
        {
            partners.Add(partner);
            shape.IgnoreCount++;
            return;
        }

        partners.Remove(partner);
        shape.IgnoreCount--;
        if (partners.Count == 0)
        {
            _partners.Remove(shape);
        }
    }
}
