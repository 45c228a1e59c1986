namespace Throng.Engine.Physics;

/// <summary>
/// What a contact call-in is told: the other collider, its scene object and body, and the contact points.
/// The physics layer reuses one instance for every call-in, so keep the values you need, not the object.
/// </summary>
public sealed class Collision
{
    private IReadOnlyList<ContactPoint> _points = Array.Empty<ContactPoint>();
    private int _first;
    private int _count;
    private bool _flipNormals;

    /// <summary>A contact with <paramref name="collider"/> that has no contact points (for tests and tools).</summary>
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider of the contact.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The scene object the other collider sits on (a child of a compound body, where it is one).</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the other collider belongs to, or null for a collider without one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The number of contact points (0 when the contact ended).</summary>
    public int ContactCount => _count;

    /// <summary>Contact point <paramref name="index"/>, its normal pointing away from the other collider.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {_count} points.");
        }

        var point = _points[_first + index];
        return _flipNormals ? point with { Normal = -point.Normal } : point;
    }

    internal void Set(Collider other, IReadOnlyList<ContactPoint> points, int first, int count, bool flipNormals)
    {
        Collider = other;
        _points = points;
        _first = first;
        _count = count;
        _flipNormals = flipNormals;
    }
}
