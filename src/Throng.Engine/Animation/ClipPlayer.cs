namespace Throng.Engine.Animation;

/// <summary>
/// Plays named clips on its object without a state machine (a pop-in, a message sliding by): play,
/// stop, is playing, and each clip's speed and time. A clip that does not loop stops at its end,
/// keeping its last pose, and rewinds for the next play. With <c>playAutomatically</c> the first clip
/// plays from its start whenever the object is shown.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    [Serialized("clips")]
    private List<AnimationClip> _clips = new();

    [Serialized("playAutomatically")]
    private bool _playAutomatically = true;

    private int _activeSlot = -1;
    private ClipState[]? _states;
    private ClipState? _playing;

    int IActiveListMember.ActiveSlot
    {
        get => _activeSlot;
        set => _activeSlot = value;
    }

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying => _playing is not null;

    /// <summary>The state of the clip with this name.</summary>
    public ClipState this[string clipName] => Find(clipName) ??
        throw new KeyNotFoundException($"The clip player on '{Name}' has no clip named '{clipName}'.");

    public bool IsPlayingClip(string clipName) => _playing?.Name == clipName;

    /// <summary>Plays the first clip.</summary>
    public void Play()
    {
        var states = States;
        if (states.Length > 0)
        {
            Play(states[0]);
        }
    }

    /// <summary>Plays a clip from where its time stands (its start, unless the time was moved); other clips stop.</summary>
    public void Play(string clipName) => Play(this[clipName]);

    public void Stop() => _playing = null;

    /// <summary>Adds a clip (for players built in code).</summary>
    public void AddClip(AnimationClip clip)
    {
        ThrowIfDestroyed();
        _clips.Add(clip);
        _states = null;
    }

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<AnimationSystem>().Add(this);
        if (_playAutomatically && States.Length > 0)
        {
            States[0].TimeSeconds = 0f;
            Play(States[0]);
        }
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<AnimationSystem>().Remove(this);
        _playing = null;
    }

    void IAnimated.Evaluate(float deltaSeconds)
    {
        if (_playing is not { } state)
        {
            return;
        }

        var from = state.EventsFrom;
        state.Seconds += deltaSeconds * state.Speed;
        state.EventsFrom = state.Seconds;
        ClipEvents.Fire(GameObject, state.Clip, from, state.Seconds);
        state.Binding.Write(state.Clip.ClipTime(state.Seconds), 1f);
        if (!state.Clip.Loop && state.Seconds + Recurrence.Tolerance >= state.LengthSeconds && _playing == state)
        {
            _playing = null;
            state.TimeSeconds = 0f;
        }
    }

    private ClipState[] States => _states ??= _clips.ConvertAll(clip => new ClipState(clip, new ClipBinding(clip, Transform))).ToArray();

    private ClipState? Find(string clipName) => Array.Find(States, s => s.Name == clipName);

    private void Play(ClipState state)
    {
        ThrowIfDestroyed();
        _playing = state;
    }
}
