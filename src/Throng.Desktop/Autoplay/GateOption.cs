using LUMAKI;

namespace Throng.Desktop.Autoplay;

/// <summary>One gate of a row as the bot sees it: where it stands and what it would make of a crowd.</summary>
internal readonly record struct GateOption(float X, float Z, Multipliers Operation, int Operand)
{
    /// <summary>The crowd size after taking this gate with <paramref name="crowd"/> units.</summary>
    public long CrowdAfter(int crowd) => Operation switch
    {
        Multipliers.Plus => (long)crowd + Operand,
        Multipliers.Minus => Math.Max(0L, (long)crowd - Operand),
        Multipliers.Multiply => (long)crowd * Operand,
        Multipliers.Divide => Operand == 0 ? 0 : crowd / Operand,
        _ => crowd,
    };
}
