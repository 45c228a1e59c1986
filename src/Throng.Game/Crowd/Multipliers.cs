namespace LUMAKI;

/// <summary>The four gate operations, shared by the gates, the bonus gates and the score zones.</summary>
public enum Multipliers
{
    Plus = 0,
    Minus = 1,
    Multiply = 2,
    Divide = 3,
}
