using Throng.Engine.Content;

namespace LUMAKI;

/// <summary>
/// Reports a gate operand no level needs: above <see cref="LargestOperand"/>. The crowd stops at its cap (1,000 in
/// the main scene) whatever a gate adds, so a bigger operand only makes the level slow.
/// </summary>
public sealed class GateOperandCheck : IContentCheck
{
    public const int LargestOperand = 1000;

    public void Check(ContentCheckContext context)
    {
        foreach (var gate in context.ComponentsOf<Multiplier>())
        {
            if (gate.SpawnMultiplier > LargestOperand)
            {
                context.Report(gate, $"the gate's operand is {gate.SpawnMultiplier}; expected at most {LargestOperand} (\"_spawnMultiplier\")");
            }
        }
    }
}
