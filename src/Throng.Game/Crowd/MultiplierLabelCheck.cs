/*
 * Rebuilds the label from a gate's operation and operand through MultiplierLabels.Of and compares
 * it with the text the gate carries, so a change to either value needs the text changed too.
 */
using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>Reports a gate whose label does not read as its operation and operand ("+5", "-4", "X3", "÷2").</summary>
public sealed class MultiplierLabelCheck : IContentCheck
{
    public void Check(ContentCheckContext context)
    {
        foreach (var gate in context.ComponentsOf<Multiplier>())
        {
            // Null for an operation outside the enumeration; the messages then quote an empty
            // expected text.
            var expected = MultiplierLabels.Of(gate.CurrentMultiplier, gate.SpawnMultiplier);
            if (gate.MultiplierText is null)
            {
                context.Report(gate, $"the gate has no label; it should read \"{expected}\"");
            }
            else if (gate.MultiplierText.Value != expected)
            {
                // The match is exact, case and spaces included: Multiply with 3 expects "X3", so
                // "x3" is reported.
                context.Report(gate, $"the gate's label reads \"{gate.MultiplierText.Value}\" but its operation {gate.CurrentMultiplier} with operand {gate.SpawnMultiplier} reads \"{expected}\"");
            }
        }
    }
}
