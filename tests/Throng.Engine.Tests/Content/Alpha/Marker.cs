namespace Throng.Engine.Tests.Content.Alpha;

/// <summary>Shares its simple name with <see cref="Beta.Marker"/>, as the game's classes sometimes do.</summary>
public sealed class Marker : Behaviour
{
    public int Value;
}
