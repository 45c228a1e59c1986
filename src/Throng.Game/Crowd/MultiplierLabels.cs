using System.Globalization;

namespace LUMAKI;

/// <summary>The label forms of the operations: "+5", "-4", "X3", "÷2".</summary>
public static class MultiplierLabels
{
    /// <summary>The label of an operation and operand, or null for a value outside the enumeration.</summary>
    public static string? Of(Multipliers operation, int operand)
    {
        var number = operand.ToString(CultureInfo.InvariantCulture);
        return operation switch
        {
            Multipliers.Plus => "+" + number,
            Multipliers.Minus => "-" + number,
            Multipliers.Multiply => "X" + number,
            Multipliers.Divide => "÷" + number,
            _ => null,
        };
    }
}
