namespace LUMAKI;

/// <summary>A blade on a rail: it slides back and forth along its direction while its first child spins, for the whole level.</summary>
public sealed class Blade : SlidingHazard
{
    private const float SpinSeconds = 2f;

    protected override void Start()
    {
        if (Transform.ChildCount > 0)
        {
            BackAndForth.Spin(Transform.GetChild(0).GameObject, Vector3.UnitX, -360f, SpinSeconds);
        }

        StartSliding();
    }
}
