namespace Throng.Engine.Physics;

/// <summary>A pair of shapes that touch (or overlap, for triggers), as the trackers remember it between steps.</summary>
internal sealed class PairRecord
{
    public ShapePair Key { get; private set; }

    /// <summary>The shape with the smaller id.</summary>
    public ColliderShape A { get; private set; } = null!;

    public ColliderShape B { get; private set; } = null!;

    public long SeenStep { get; set; }

    /// <summary>Where this step's contact data of the pair sits (contacts only).</summary>
    public int ContactIndex { get; set; }

    /// <summary>Whether either body was awake when the pair was last seen.</summary>
    public bool Awake { get; set; }

    public bool IsNew { get; set; }

    private int EpochA { get; set; }

    private int EpochB { get; set; }

    /// <summary>Both shapes are still in the simulation they were in when the pair began.</summary>
    public bool IsCurrent => EpochA == A.Epoch && EpochB == B.Epoch && A.Proxy is not null && B.Proxy is not null;

    public void Begin(ColliderShape a, ColliderShape b)
    {
        (A, B) = a.ShapeId < b.ShapeId ? (a, b) : (b, a);
        Key = new ShapePair(A.ShapeId, B.ShapeId);
        EpochA = A.Epoch;
        EpochB = B.Epoch;
    }
}
