namespace Throng.Engine.Tests.Content;

/// <summary>A plain value holder embedded in a behaviour.</summary>
[Serialized]
public sealed class Range
{
    public float Min;
    public float Max = 1f;
}
