namespace Throng.Engine.Tests.Content.Example;

/// <summary>The crowd of the format document's example: a behaviour with every kind of reference.</summary>
public sealed class Crowd : Behaviour
{
    public SharedFloat? Speed;
    public GameObject? CoinTemplate;
    public Transform? Leader;
    public List<Gate> Gates = new();
    public Sprite? Badge;
    public int StartCount;
}
