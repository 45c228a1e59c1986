/*
 * Holds the index-based tables a controller is run from, as built by ControllerCompiler.Compile.
 * The parameter arrays run parallel, so an index from ParameterIndex fits each of them, and a
 * state index fits both States and the outer array of FromState.
 */
namespace Throng.Engine.Animation;

/// <summary>A controller with every name resolved to an index, as animators run it.</summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorParameter[] parameters, AnimatorState[] states, int defaultState, CompiledTransition[] anyState, CompiledTransition[][] fromState)
    {
        ParameterIds = Array.ConvertAll(parameters, p => Animator.NameToId(p.Name));
        ParameterNames = Array.ConvertAll(parameters, p => p.Name);
        ParameterTypes = Array.ConvertAll(parameters, p => p.Type);
        // A trigger starts at 0, whatever default value its parameter carries.
        Defaults = Array.ConvertAll(parameters, p => p.Type == AnimatorParameterType.Trigger ? 0f : p.DefaultValue);
        States = states;
        DefaultState = defaultState;
        AnyState = anyState;
        FromState = fromState;
    }

    public int[] ParameterIds { get; }

    public string[] ParameterNames { get; }

    public AnimatorParameterType[] ParameterTypes { get; }

    public float[] Defaults { get; }

    public AnimatorState[] States { get; }

    public int DefaultState { get; }

    public CompiledTransition[] AnyState { get; }

    public CompiledTransition[][] FromState { get; }

    /// <summary>The place of the parameter with this identifier, or −1.</summary>
    public int ParameterIndex(int id)
    {
        // ControllerCompiler rejects parameters with equal identifiers, so the first match is the
        // only one.
        var ids = ParameterIds;
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Gives −1 for an unknown name; upper and lower case differ.
    /// </summary>
    public int StateIndex(string name) => Array.FindIndex(States, s => s.Name == name);
}
