/*
 * Keeps its operation, operand and label in private fields that content fills through the
 * Serialized attribute, and exposes them read-only.
 */
namespace Throng.Engine.Tests.Content.Example;

/// <summary>The gate of the format document's example.</summary>
public sealed class Gate : Behaviour
{
    [Serialized]
    private Operation _operation;

    [Serialized]
    private int _operand = 1;

    [Serialized]
    private TextLabel? _label;

    public Operation Operation => _operation;

    public int Operand => _operand;

    public TextLabel? Label => _label;
}
