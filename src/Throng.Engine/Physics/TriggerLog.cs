namespace Throng.Engine.Physics;

/// <summary>The trigger overlaps found during a step; the collision filters add to it from worker threads.</summary>
internal sealed class TriggerLog
{
    private readonly List<(ColliderShape A, ColliderShape B)> _overlaps = new(256);

    public List<(ColliderShape A, ColliderShape B)> Overlaps => _overlaps;

    public void Record(ColliderShape a, ColliderShape b)
    {
        lock (_overlaps)
        {
            _overlaps.Add((a, b));
        }
    }

    public void Clear() => _overlaps.Clear();
}
