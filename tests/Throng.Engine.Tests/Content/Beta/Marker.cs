namespace Throng.Engine.Tests.Content.Beta;

/// <summary>Shares its simple name with <see cref="Alpha.Marker"/>.</summary>
public sealed class Marker : Behaviour
{
    public string Text = string.Empty;
}
