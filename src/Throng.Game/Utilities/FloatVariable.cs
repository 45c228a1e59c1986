namespace LUMAKI;

/// <summary>A shared float value kept as an asset: every reference to it sees the same value for the rest of the run.</summary>
public sealed class FloatVariable : Asset
{
    public float Value;
}
