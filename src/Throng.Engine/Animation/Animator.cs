using System.Numerics;

namespace Throng.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: code sets float, bool and trigger parameters
/// (by name, or by the identifier <see cref="NameToId"/> gives once), the controller's transitions pick
/// the state, and the state's clip poses the object's parts and calls its events. Animators advance once
/// per frame after the tweens. While every renderer under an animator is off screen it keeps its state
/// machine and events running but skips writing the pose, so large crowds stay cheap; the parts are found
/// once, when the animator is made, and the on-screen test is one sphere around them. Beyond
/// <see cref="FarDistanceMetres"/> from the main camera the pose is written every other frame.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    [Serialized("controller")]
    private AnimatorController? _controller;

    [Serialized("speed")]
    private float _speed = 1f;

    [Serialized("cullWhenOffscreen")]
    private bool _cullWhenOffscreen = true;

    [Serialized("farDistanceMetres")]
    private float _farDistanceMetres;

    private int _activeSlot = -1;
    private AnimatorPlayback? _playback;
    private bool _bindFailed;
    private bool _hasRenderers;
    private float _reachPerScale;
    private HashSet<int>? _reportedParameters;

    int IActiveListMember.ActiveSlot
    {
        get => _activeSlot;
        set => _activeSlot = value;
    }

    /// <summary>The controller played; setting one starts it from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            ThrowIfDestroyed();
            _controller = value;
            _playback = null;
            _bindFailed = false;
        }
    }

    /// <summary>How fast every state plays (1 = as authored).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    /// <summary>Skip writing the pose while no renderer under the animator is on screen.</summary>
    public bool CullWhenOffscreen
    {
        get => _cullWhenOffscreen;
        set => _cullWhenOffscreen = value;
    }

    /// <summary>Beyond this distance from the main camera the pose is written every other frame (0: always every frame).</summary>
    public float FarDistanceMetres
    {
        get => _farDistanceMetres;
        set => _farDistanceMetres = MathF.Max(0f, value);
    }

    /// <summary>The name of the state playing, or null without a playable controller.</summary>
    public string? CurrentStateName => Playback?.StateName;

    /// <summary>Seconds the current state has played, not wrapped for looping clips.</summary>
    public float CurrentStateSeconds => (float)(Playback?.StateSeconds ?? 0.0);

    /// <summary>How many times the current state's clip has played through since the state began (0.5 = half way).</summary>
    public float CurrentStateNormalizedTime => Playback?.NormalizedTime ?? 0f;

    private AnimatorPlayback? Playback => _playback ?? Bind();

    /// <summary>The identifier of a parameter name, the same on every run and machine; keep it in a static field.</summary>
    public static int NameToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    public bool HasParameter(int id) => Playback?.Controller.ParameterIndex(id) >= 0;

    public void SetFloat(int id, float value) => Set(id, AnimatorParameterType.Float, value);

    public void SetFloat(string name, float value) => Set(NameToId(name), AnimatorParameterType.Float, value, name);

    public float GetFloat(int id) => Get(id, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(NameToId(name), AnimatorParameterType.Float, name);

    public void SetBool(int id, bool value) => Set(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(string name, bool value) => Set(NameToId(name), AnimatorParameterType.Bool, value ? 1f : 0f, name);

    public bool GetBool(int id) => Get(id, AnimatorParameterType.Bool) != 0f;

    public bool GetBool(string name) => Get(NameToId(name), AnimatorParameterType.Bool, name) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 1f);

    public void SetTrigger(string name) => Set(NameToId(name), AnimatorParameterType.Trigger, 1f, name);

    public void ResetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 0f);

    public void ResetTrigger(string name) => Set(NameToId(name), AnimatorParameterType.Trigger, 0f, name);

    /// <summary>Whether a trigger is set and waiting for its transition.</summary>
    public bool IsTriggerSet(int id) => Get(id, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Returns to the default state at its start with every parameter at its default, and finds the animated parts again.</summary>
    public void Rebind()
    {
        ThrowIfDestroyed();
        if (Playback is { } playback)
        {
            playback.Resolve(Transform);
            playback.Reset();
        }
    }

    protected internal override void Awake() => Bind();

    protected internal override void OnEnable() => Runtime.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.GetSystem<AnimationSystem>().Remove(this);

    void IAnimated.Evaluate(float deltaSeconds) =>
        Playback?.Advance(GameObject, deltaSeconds * _speed, WritesPoseThisFrame());

    private bool WritesPoseThisFrame()
    {
        var camera = Camera.Main;
        if (!_cullWhenOffscreen || !_hasRenderers || camera is null)
        {
            return true;
        }

        var centre = Transform.Position;
        var scale = Transform.LossyScale;
        var reach = _reachPerScale * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        if (!camera.CanSee(centre, reach))
        {
            return false;
        }

        return _farDistanceMetres <= 0f || ((Runtime.Time.FrameCount + _activeSlot) & 1) == 0 ||
               Vector3.DistanceSquared(centre, camera.Transform.Position) <= _farDistanceMetres * _farDistanceMetres;
    }

    /// <summary>How far the renderers under the animator reach from its origin, per unit of its scale, with room for the parts to move.</summary>
    private void MeasureReach()
    {
        const float roomForMotion = 1.5f;
        var renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        var origin = Transform.Position;
        var reach = 0f;
        foreach (var renderer in renderers)
        {
            var bounds = renderer.WorldBounds;
            reach = MathF.Max(reach, Vector3.Distance(bounds.Center, origin) + bounds.Extents.Length());
        }

        var scale = Transform.LossyScale;
        _hasRenderers = renderers.Length > 0;
        _reachPerScale = roomForMotion * reach / MathF.Max(1e-3f, MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }

    private AnimatorPlayback? Bind()
    {
        if (_controller is null || _bindFailed || !GameObject.IsBorn)
        {
            return null;
        }

        try
        {
            _playback = new AnimatorPlayback(_controller.Compiled, Transform);
            MeasureReach();
        }
        catch (InvalidOperationException problem)
        {
            _bindFailed = true;
            Runtime.Log.Error($"The animator on '{Name}' cannot play: {problem.Message}");
        }

        return _playback;
    }

    private void Set(int id, AnimatorParameterType type, float value, string? name = null)
    {
        ThrowIfDestroyed();
        if (Slot(id, type, name) is var slot and >= 0)
        {
            Playback!.Values[slot] = value;
        }
    }

    private float Get(int id, AnimatorParameterType type, string? name = null) =>
        Slot(id, type, name) is var slot and >= 0 ? Playback!.Values[slot] : 0f;

    /// <summary>The parameter's place, or −1 with a warning (once per parameter) when it is missing or of another kind.</summary>
    private int Slot(int id, AnimatorParameterType type, string? name)
    {
        if (Playback is not { } playback)
        {
            return -1;
        }

        var slot = playback.Controller.ParameterIndex(id);
        if (slot >= 0 && playback.Controller.ParameterTypes[slot] == type)
        {
            return slot;
        }

        if ((_reportedParameters ??= new HashSet<int>()).Add(id))
        {
            var what = slot < 0 ? $"has no parameter {(name is null ? $"with the identifier {id}" : $"'{name}'")}" : $"has '{playback.Controller.ParameterNames[slot]}' as a {playback.Controller.ParameterTypes[slot].ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}";
            Runtime.Log.Warning($"The animator controller '{_controller!.Name}' on '{Name}' {what}.");
        }

        return -1;
    }
}
