using Throng.Engine.Physics;
using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>
/// A patch of spikes whose deadly first child moves up and down: by itself for the whole level (down
/// 1.5 s, rising 0.1 s, up 1 s, sinking 1 s), or on command. The spikes are deadly exactly while their
/// shape is enabled; the units' own obstacle check does the killing.
/// </summary>
public sealed class Spike : Behaviour
{
    private const float RaisedLocalHeight = 0.001090077f;
    private const float LoweredLocalHeight = -0.02393759f;
    private const float CycleLocalHeight = -0.024f;

    [Serialized]
    private bool _playOnAwake = true;

    private Collider? _spike;

    private GameObject? MovingPart => IsAlive(_spike) ? _spike!.GameObject : null;

    internal bool IsDeadly => IsAlive(_spike) && _spike!.Enabled;

    /// <summary>The ground the patch can kill on, raised or not (none once smashed): the crowd keeps off it.</summary>
    internal Bounds? Footprint => IsAlive(_spike) ? _spike!.Bounds : null;

    protected override void OnEnable() => CrowdLanes.Add(this);

    protected override void OnDisable() => CrowdLanes.Remove(this);

    protected override void Start()
    {
        _spike = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<Collider>() : null;
        if (_spike is null)
        {
            Debug.LogWarning($"The spike '{Name}' needs a first child with a collision shape.");
            return;
        }

        _spike.IsTrigger = true;
        if (_playOnAwake)
        {
            EnableSpikes();
            StartSpike();
        }
        else
        {
            DisableSpikes();
        }
    }

    /// <summary>Raises the spikes on command: deadly at once.</summary>
    public void Activate()
    {
        EnableSpikes();
        var part = MovingPart;
        if (part is not null)
        {
            Tween.MoveLocalY(part, RaisedLocalHeight, 0.5f).SetEase(Ease.Linear);
        }
    }

    /// <summary>Lowers the spikes on command; they stay deadly until the 1.5 s sink ends.</summary>
    public void Deactivate()
    {
        var part = MovingPart;
        if (part is not null)
        {
            Tween.MoveLocalY(part, LoweredLocalHeight, 0.5f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(DisableSpikes);
        }
    }

    private void EnableSpikes()
    {
        if (IsAlive(_spike))
        {
            _spike!.Enabled = true;
        }
    }

    private void DisableSpikes()
    {
        if (IsAlive(_spike))
        {
            _spike!.Enabled = false;
        }
    }

    private void StartSpike()
    {
        DisableSpikes();
        var part = MovingPart;
        if (part is not null)
        {
            Tween.MoveY(part, 0f, 0.1f).SetDelay(1.5f).SetEase(Ease.Linear).OnStart(EnableSpikes).OnComplete(EndSpike);
        }
    }

    private void EndSpike()
    {
        var part = MovingPart;
        if (part is not null)
        {
            Tween.MoveLocalY(part, CycleLocalHeight, 1f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(StartSpike);
        }
    }
}
