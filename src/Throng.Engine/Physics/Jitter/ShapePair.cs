namespace Throng.Engine.Physics;

/// <summary>Two shapes by id, the smaller first (the order the physics package keys its contacts by).</summary>
internal readonly record struct ShapePair(ulong First, ulong Second) : IComparable<ShapePair>
{
    public static ShapePair Of(ulong a, ulong b) => a < b ? new ShapePair(a, b) : new ShapePair(b, a);

    public int CompareTo(ShapePair other) => First != other.First ? First.CompareTo(other.First) : Second.CompareTo(other.Second);
}
