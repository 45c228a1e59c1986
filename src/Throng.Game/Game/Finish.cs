using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>The bonus level's finish line: the first time the bonus runner crosses it, the bonus level is won.</summary>
public sealed class Finish : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<RunnerPlayer>() is null)
        {
            return;
        }

        BonusLevelController.Instance?.Finish();
        Destroy(this);
    }
}
