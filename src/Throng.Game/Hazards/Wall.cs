namespace LUMAKI;

/// <summary>A wall that slides back and forth along its direction for the whole level.</summary>
public sealed class Wall : Behaviour
{
    [Serialized]
    private float _speed = 5f;

    [Serialized]
    private float _distance = 2f;

    /// <summary>The path's direction; its length scales the path.</summary>
    [Serialized]
    private Vector3 _dir;

    protected override void Awake() => BackAndForth.Start(GameObject, _speed, _distance, _dir);
}
