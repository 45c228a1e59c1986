namespace Throng.Engine.Physics;

/// <summary>A collision shape on a scene object; a trigger volume reports overlaps instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    [Serialized("isTrigger")]
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }
}
