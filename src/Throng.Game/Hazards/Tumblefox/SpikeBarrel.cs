namespace LUMAKI.Tumblefox;

/// <summary>A spiked barrel that rolls back and forth along its direction, turning about its own y axis, for the whole level.</summary>
public sealed class SpikeBarrel : SlidingHazard
{
    private const float TurnSeconds = 2f;

    protected override void Awake()
    {
        StartSliding();
        BackAndForth.Spin(GameObject, Vector3.UnitY, 360f, TurnSeconds);
    }
}
