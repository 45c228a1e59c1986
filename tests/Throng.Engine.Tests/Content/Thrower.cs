namespace Throng.Engine.Tests.Content;

/// <summary>A behaviour whose editor rebuild fails.</summary>
public sealed class Thrower : Behaviour
{
    protected internal override void OnValidate() => throw new InvalidOperationException("the rebuild broke");
}
