using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>A hammer head that slams down, waits, rises and waits again, every 3 s for the whole level; it is placed raised (z = −90°).</summary>
public sealed class HammerR : Behaviour
{
    private const float MoveSeconds = 0.5f;
    private const float WaitSeconds = 1f;
    private const float RaisedDegrees = -90f;

    [Serialized]
    private GameObject? _hammer;

    protected override void Awake() => Attack();

    public void Attack()
    {
        if (IsAlive(_hammer))
        {
            Tween.RotateZ(_hammer!, 0f, MoveSeconds).SetDelay(WaitSeconds).SetEase(Ease.EaseOutBounce).OnComplete(ReturnToDefault);
        }
    }

    public void ReturnToDefault()
    {
        if (IsAlive(_hammer))
        {
            Tween.RotateZ(_hammer!, RaisedDegrees, MoveSeconds).SetDelay(WaitSeconds).SetEase(Ease.Linear).OnComplete(Attack);
        }
    }
}
