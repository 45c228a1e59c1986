namespace LUMAKI;

/// <summary>
/// A hazard that slides back and forth along a direction for the whole level: from its placed position
/// less <c>_distance</c> × <c>_dir</c> to the placed position plus it, at <c>_speed</c>.
/// </summary>
public abstract class SlidingHazard : Behaviour
{
    [Serialized]
    private float _speed = 5f;

    [Serialized]
    private float _distance = 2f;

    /// <summary>The path's direction; its length scales the path (it is not normalised).</summary>
    [Serialized]
    private Vector3 _dir;

    protected void StartSliding() => BackAndForth.Start(GameObject, _speed, _distance, _dir);
}
