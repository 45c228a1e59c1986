using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// The bonus level's finish line: the first time a bonus runner crosses it, the bonus level is won. The
/// camera turns to that runner, the first over the line, so the victory view looks back at the others.
/// </summary>
public sealed class Finish : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.GetComponentInParent<RunnerPlayer>();
        if (runner is null)
        {
            return;
        }

        if (CameraFollow.Instance is { } rig)
        {
            rig.SetTarget = runner.GameObject;
        }

        BonusLevelController.Instance?.Finish();
        Destroy(this);
    }
}
