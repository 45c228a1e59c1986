namespace Throng.Engine.Effects;

/// <summary>A value drawn anew for each particle between a minimum and a maximum (both the same for a constant).</summary>
[Serialized]
public sealed class FloatRange
{
    [Serialized("min")]
    public float Min;

    [Serialized("max")]
    public float Max;

    public FloatRange()
    {
    }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    internal float Draw(SharedRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
