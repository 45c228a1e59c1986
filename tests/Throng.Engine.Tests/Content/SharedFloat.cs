namespace Throng.Engine.Tests.Content;

/// <summary>A shared value asset, as a game keeps a tuning number that several behaviours read.</summary>
public sealed class SharedFloat : Asset
{
    public float Value;
}
