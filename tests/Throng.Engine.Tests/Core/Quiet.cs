namespace Throng.Engine.Tests.Core;

/// <summary>A behaviour with no per-frame work.</summary>
public sealed class Quiet : Behaviour
{
    public int Value;
}
