namespace LUMAKI;

/// <summary>A blade on a rail: it slides back and forth along its direction while its first child spins, for the whole level.</summary>
public sealed class Blade : Behaviour
{
    private const float SpinSeconds = 2f;

    [Serialized]
    private float _speed = 5f;

    [Serialized]
    private float _distance = 2f;

    /// <summary>The path's direction; its length scales the path.</summary>
    [Serialized]
    private Vector3 _dir;

    protected override void Start()
    {
        if (Transform.ChildCount > 0)
        {
            BackAndForth.Spin(Transform.GetChild(0).GameObject, Vector3.UnitX, -360f, SpinSeconds);
        }

        BackAndForth.Start(GameObject, _speed, _distance, _dir);
    }
}
