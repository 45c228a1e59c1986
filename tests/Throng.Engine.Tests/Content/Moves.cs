namespace Throng.Engine.Tests.Content;

/// <summary>An asset made of plain data, as an animation controller is: named states, each with its speed and a shared value.</summary>
public sealed class Moves : Asset
{
    public string DefaultState = string.Empty;
    public List<MoveState> States = new();
}
