using Throng.Engine.Effects;

/// <summary>Applies a start and an end width to a trail as the level is loaded (the trail on the same object when none is named).</summary>
public sealed class TrailUtil : Behaviour
{
    [Serialized]
    private TrailRenderer? _trail;

    [Serialized]
    private float _startWidth = 1f;

    [Serialized]
    private float _endWidth;

    protected override void OnValidate()
    {
        _trail ??= GetComponent<TrailRenderer>();
        if (_trail is not null)
        {
            _trail.StartWidth = _startWidth;
            _trail.EndWidth = _endWidth;
        }
    }
}
