/*
 * Tests one transition condition against an array of parameter values held as floats, where a bool
 * or trigger counts as set when its slot is not zero.
 */
namespace Throng.Engine.Animation;

/// <summary>A condition with its parameter resolved to an index.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold)
{
    public bool Holds(float[] values) => Mode switch
    {
        AnimatorConditionMode.If => values[Parameter] != 0f,
        AnimatorConditionMode.IfNot => values[Parameter] == 0f,
        AnimatorConditionMode.Greater => values[Parameter] > Threshold,
        _ => values[Parameter] < Threshold,
    };
}
