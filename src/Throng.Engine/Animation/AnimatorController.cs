namespace Throng.Engine.Animation;

/// <summary>
/// The state machine that drives an animated object: parameters, states with their clips, transitions
/// between states on parameter conditions (and from any state, for triggers), and the default state an
/// animator starts in and returns to on <see cref="Animator.Rebind"/>. Content files describe
/// controllers; every animator that uses one shares it.
/// </summary>
public sealed class AnimatorController : Asset
{
    [Serialized("parameters")]
    public List<AnimatorParameter> Parameters = new();

    [Serialized("states")]
    public List<AnimatorState> States = new();

    [Serialized("transitions")]
    public List<AnimatorTransition> Transitions = new();

    /// <summary>The state's name; empty means the first state.</summary>
    [Serialized("defaultState")]
    public string DefaultState = string.Empty;

    private CompiledController? _compiled;

    /// <summary>What is wrong with the controller, one line per problem; empty when it can be played.</summary>
    public IReadOnlyList<string> Validate() => ControllerCompiler.Problems(this);

    /// <summary>The controller in the form animators run, built once; throws with every problem when it cannot be played.</summary>
    internal CompiledController Compiled => _compiled ??= ControllerCompiler.Compile(this);
}
