namespace Throng.Engine.Tests.Content.Example;

/// <summary>The spinning coin of the format document's example.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 90f;
}
