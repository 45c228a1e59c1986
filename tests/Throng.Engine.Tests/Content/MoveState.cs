/*
 * Describes one state in a Moves asset; Speed stays 1 when content leaves it out.
 */
namespace Throng.Engine.Tests.Content;

[Serialized]
public sealed class MoveState
{
    public string Name = string.Empty;
    public float Speed = 1f;
    public SharedFloat? Blend;
}
