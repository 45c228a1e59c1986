/*
 * Runs the state machine of one animator over a compiled controller. Once constructed, it is
 * driven by writes to the parameter values and by one advance per frame, which moves the clocks,
 * fires clip events, tries a transition and then poses the parts. Every change of state goes
 * through one entry step that restarts the clocks and the fade and raises a counter, so a change
 * made inside an event can be noticed.
 */
namespace Throng.Engine.Animation;

/// <summary>
/// The running state machine of one animator: parameter values, the current state and its time, the
/// cross-fade into it, and each state's clip bound to the object's parts.
/// </summary>
internal sealed class AnimatorPlayback
{
    private readonly ClipBinding?[] _bindings;
    /// <summary>
    /// State time up to which events have been handled; the next advance continues from here.
    /// </summary>
    private double _eventsFrom;
    private float _fadeSeconds;
    private float _fadeDurationSeconds;
    /// <summary>
    /// Raised on every entry, because comparing state indices would miss a state re-entering
    /// itself.
    /// </summary>
    private int _entries;

    public AnimatorPlayback(CompiledController controller, Transform root)
    {
        Controller = controller;
        Values = new float[controller.ParameterIds.Length];
        // Must precede the reset, which looks up the default state's binding.
        _bindings = Bind(controller.States, root);
        Reset();
    }

    public CompiledController Controller { get; }

    public float[] Values { get; }

    public int State { get; private set; }

    /// <summary>Seconds of the state's clip played since the state was entered (not wrapped for loops).</summary>
    public double StateSeconds { get; private set; }

    public string StateName => Controller.States[State].Name;

    public float NormalizedTime
    {
        get
        {
            var length = Controller.States[State].Clip?.LengthSeconds ?? 0f;
            // Without a clip length this is plain seconds, so an exit time of 2 then means two
            // seconds.
            return length > 0f ? (float)(StateSeconds / length) : (float)StateSeconds;
        }
    }

    /// <summary>Back to the default state at its start, with every parameter at its default value.</summary>
    public void Reset()
    {
        // Copied, not assigned, since animators sharing the controller also share its defaults.
        Array.Copy(Controller.Defaults, Values, Values.Length);
        Enter(Controller.DefaultState, 0f);
    }

    public void Resolve(Transform root)
    {
        foreach (var binding in _bindings)
        {
            binding?.Resolve(root);
        }
    }

    /// <summary>Plays <paramref name="deltaSeconds"/>: the state's events, then at most one transition, then the pose when asked.</summary>
    public void Advance(GameObject owner, float deltaSeconds, bool writePose)
    {
        var state = Controller.States[State];
        // Taken before the events fire, as a called operation may rebind the animator and so enter
        // a state.
        var entries = _entries;
        var from = _eventsFrom;
        StateSeconds += deltaSeconds * state.Speed;
        // Ignores the state's speed: at speed 2, a 0.02 s step plays 0.04 s of clip but 0.02 s of
        // fade.
        _fadeSeconds += deltaSeconds;
        _eventsFrom = StateSeconds;
        if (state.Clip is { } clip)
        {
            ClipEvents.Fire(owner, clip, from, StateSeconds);
        }

        if (entries == _entries)
        {
            TryTransition();
        }

        if (writePose)
        {
            WritePose();
        }
    }

    private void TryTransition()
    {
        foreach (var transition in Controller.AnyState)
        {
            // Without the self check, a condition that stays true would restart the state every
            // frame.
            if ((transition.To != State || transition.CanTransitionToSelf) && Ready(transition))
            {
                Take(transition);
                return;
            }
        }

        foreach (var transition in Controller.FromState[State])
        {
            if (Ready(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private bool Ready(CompiledTransition transition)
    {
        if (transition.HasExitTime && NormalizedTime + Recurrence.Tolerance < transition.ExitTime)
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(Values))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(CompiledTransition transition)
    {
        // Only a taken transition clears triggers, and only those it tests.
        foreach (var condition in transition.Conditions)
        {
            if (Controller.ParameterTypes[condition.Parameter] == AnimatorParameterType.Trigger)
            {
                Values[condition.Parameter] = 0f;
            }
        }

        Enter(transition.To, transition.DurationSeconds);
    }

    private void Enter(int state, float fadeSeconds)
    {
        State = state;
        StateSeconds = 0.0;
        _eventsFrom = Recurrence.From(0.0);
        _entries++;
        _fadeSeconds = 0f;
        // A state without a clip has no pose to fade into.
        _fadeDurationSeconds = _bindings[state] is null ? 0f : fadeSeconds;
        if (_fadeDurationSeconds > 0f)
        {
            _bindings[state]!.CaptureFadeStart();
        }
    }

    private void WritePose()
    {
        if (_bindings[State] is not { } binding)
        {
            return;
        }

        // 0.025 s into a 0.1 s fade gives 0.25; on the entering frame it is 0.
        var weight = _fadeDurationSeconds > 0f ? MathF.Min(1f, _fadeSeconds / _fadeDurationSeconds) : 1f;
        binding.Write(binding.Clip.ClipTime(StateSeconds), weight);
    }

    private static ClipBinding?[] Bind(AnimatorState[] states, Transform root)
    {
        // States playing the same clip share one binding.
        var byClip = new Dictionary<AnimationClip, ClipBinding>();
        var bindings = new ClipBinding?[states.Length];
        for (var i = 0; i < states.Length; i++)
        {
            if (states[i].Clip is { } clip)
            {
                if (!byClip.TryGetValue(clip, out var binding))
                {
                    binding = new ClipBinding(clip, root);
                    byClip.Add(clip, binding);
                }

                bindings[i] = binding;
            }
        }

        return bindings;
    }
}
