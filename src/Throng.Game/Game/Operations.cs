namespace LUMAKI;

/// <summary>The four gate operation symbols (the labels use "÷" where this uses "/").</summary>
public static class Operations
{
    public const string PLUS = "+";
    public const string MINUS = "-";
    public const string MULTIPLY = "X";
    public const string DIVIDE = "/";
}
