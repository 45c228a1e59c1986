namespace LUMAKI.Tumblefox;

/// <summary>A spiked barrel that rolls back and forth along its direction, turning about its own y axis, for the whole level.</summary>
public sealed class SpikeBarrel : Behaviour
{
    private const float TurnSeconds = 2f;

    [Serialized]
    private float _speed = 5f;

    [Serialized]
    private float _distance = 2f;

    /// <summary>The path's direction; its length scales the path.</summary>
    [Serialized]
    private Vector3 _dir;

    protected override void Awake()
    {
        BackAndForth.Start(GameObject, _speed, _distance, _dir);
        BackAndForth.Spin(GameObject, Vector3.UnitY, 360f, TurnSeconds);
    }
}
