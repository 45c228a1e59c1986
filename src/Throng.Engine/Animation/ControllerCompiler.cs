/*
 * Turns a controller that refers to states and parameters by name into the index tables of a
 * CompiledController. Compile first collects what Problems finds and throws if there is anything,
 * so the lookups after it can rely on the names being present and unique. It then sorts the
 * transitions into one list for any state and one list per source state, keeping the controller's
 * order within each. Problems only reads the controller, so it can also be called alone to list
 * the faults.
 */
namespace Throng.Engine.Animation;

/// <summary>Checks a controller's names and kinds and resolves them to indices.</summary>
internal static class ControllerCompiler
{
    public static CompiledController Compile(AnimatorController controller)
    {
        var problems = Problems(controller);
        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"The animator controller '{controller.Name}' cannot be played: {string.Join(" ", problems)}");
        }

        // These copies fix the order the indices refer to, so entries later added to or removed
        // from the controller's lists cannot shift them.
        var states = controller.States.ToArray();
        var parameters = controller.Parameters.ToArray();
        var anyState = new List<CompiledTransition>();
        // A state without transitions still gets an empty list, which keeps FromState as long as
        // States.
        var fromState = states.Select(_ => new List<CompiledTransition>()).ToArray();
        foreach (var transition in controller.Transitions)
        {
            var compiled = Resolve(transition, states, parameters);
            (transition.IsFromAnyState ? anyState : fromState[IndexOf(states, transition.From)]).Add(compiled);
        }

        // An empty default name means the first state, which exists because a controller without
        // states was rejected above.
        var defaultState = controller.DefaultState.Length == 0 ? 0 : IndexOf(states, controller.DefaultState);
        return new CompiledController(parameters, states, defaultState, anyState.ToArray(), fromState.Select(l => l.ToArray()).ToArray());
    }

    /// <summary>
    /// An empty list means Compile will accept the controller. Checking goes on after a fault, so
    /// one transition with both ends unknown adds two entries.
    /// </summary>
    public static List<string> Problems(AnimatorController controller)
    {
        var problems = new List<string>();
        CheckStates(controller, problems);
        CheckParameters(controller, problems);
        foreach (var transition in controller.Transitions)
        {
            CheckTransition(controller, transition, problems);
        }

        return problems;
    }

    private static void CheckStates(AnimatorController controller, List<string> problems)
    {
        if (controller.States.Count == 0)
        {
            problems.Add("It has no states.");
        }

        // IndexOf stops at the first match, so a second state of the same name could not be
        // reached by name.
        foreach (var group in controller.States.GroupBy(s => s.Name).Where(g => g.Count() > 1))
        {
            problems.Add($"The state name '{group.Key}' is used {group.Count()} times.");
        }

        if (controller.States.Exists(s => s.Name == AnimatorTransition.AnyState))
        {
            problems.Add($"No state may be named '{AnimatorTransition.AnyState}'; it stands for any state.");
        }

        if (controller.States.Exists(s => s.Speed < 0f))
        {
            problems.Add("State speeds cannot be negative.");
        }

        if (controller.DefaultState.Length > 0 && !controller.States.Exists(s => s.Name == controller.DefaultState))
        {
            problems.Add($"The default state '{controller.DefaultState}' is not one of its states.");
        }
    }

    private static void CheckParameters(AnimatorController controller, List<string> problems)
    {
        // Grouping by identifier also catches different names that share one, which ParameterIndex
        // could not tell apart.
        foreach (var group in controller.Parameters.GroupBy(p => Animator.NameToId(p.Name)).Where(g => g.Count() > 1))
        {
            problems.Add($"The parameter names {string.Join(", ", group.Select(p => $"'{p.Name}'"))} clash (the same name or the same identifier).");
        }
    }

    private static void CheckTransition(AnimatorController controller, AnimatorTransition transition, List<string> problems)
    {
        var where = $"The transition from '{transition.From}' to '{transition.To}'";
        if (!transition.IsFromAnyState && !controller.States.Exists(s => s.Name == transition.From))
        {
            problems.Add($"{where} leaves a state that does not exist.");
        }

        if (!controller.States.Exists(s => s.Name == transition.To))
        {
            problems.Add($"{where} goes to a state that does not exist.");
        }

        foreach (var condition in transition.Conditions)
        {
            var parameter = controller.Parameters.Find(p => p.Name == condition.Parameter);
            if (parameter is null)
            {
                problems.Add($"{where} tests the parameter '{condition.Parameter}', which does not exist.");
            }
            else if (!Fits(condition.Mode, parameter.Type))
            {
                problems.Add($"{where} tests the {parameter.Type.ToString().ToLowerInvariant()} '{parameter.Name}' with {condition.Mode}, which does not apply to it.");
            }
        }
    }

    /// <summary>
    /// A trigger falls to the last arm and accepts only If, so testing it with IfNot is reported as
    /// a problem.
    /// </summary>
    private static bool Fits(AnimatorConditionMode mode, AnimatorParameterType type) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        _ => mode == AnimatorConditionMode.If,
    };

    /// <summary>
    /// Needs a controller that passed Problems: an unknown parameter would get index −1 here and
    /// fail only later, when the condition reads its value.
    /// </summary>
    private static CompiledTransition Resolve(AnimatorTransition transition, AnimatorState[] states, AnimatorParameter[] parameters)
    {
        var conditions = transition.Conditions
            .Select(c => new CompiledCondition(Array.FindIndex(parameters, p => p.Name == c.Parameter), c.Mode, c.Threshold))
            .ToArray();
        // A negative duration becomes 0, so −0.5 is stored as 0 and 0.25 stays as it is.
        return new CompiledTransition(IndexOf(states, transition.To), conditions, transition.HasExitTime, transition.ExitTime,
            MathF.Max(0f, transition.DurationSeconds), transition.CanTransitionToSelf);
    }

    private static int IndexOf(AnimatorState[] states, string name) => Array.FindIndex(states, s => s.Name == name);
}
