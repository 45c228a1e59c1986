using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// How runners are lost: traded one for one with an enemy runner, replaced by a bonus gate's copies, or
/// hidden by an obstacle, which loses the level. Losing the last runner loses the level too, and the
/// camera moves on to a runner still running when the one it follows goes.
/// </summary>
public sealed partial class RunnerPlayer
{
    private const float BurstHeight = 1.15f;

    private bool _lost;

    /// <summary>Whether the runner still takes part: not traded, replaced or hidden.</summary>
    public bool IsLive => !_lost && IsAlive(this) && GameObject.ActiveInHierarchy;

    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = other.GameObject;
        if (_lost || !enemy.CompareTag(Tags.ENEMY) || !enemy.ActiveInHierarchy)
        {
            return;
        }

        Burst(GameController.RedBloodExplosionPrefab, enemy.Transform.Position);
        enemy.Hide();
        Destroy(enemy);
        Burst(GameController.CyanBloodExplosionPrefab, Transform.Position);
        Remove();
        LoseIfNoneLeft();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_lost || !collision.GameObject.CompareTag(Tags.OBSTACLE))
        {
            return;
        }

        var burst = GameController.CyanBloodExplosionPrefab?.Get<BloodExplosion>(true);
        if (burst is not null)
        {
            burst.Transform.LocalPosition = Transform.LocalPosition;
        }

        GameController.PlayPopSound();
        _lost = true;
        GameObject.Hide();
        BonusLevelController.Instance?.GameOver();
    }

    /// <summary>Takes the runner out of the level (its scene object is destroyed at the end of the frame).</summary>
    internal void Remove()
    {
        _lost = true;
        Destroy(GameObject);
        HandOverCamera();
    }

    /// <summary>With no runner left running the level is lost.</summary>
    internal static void LoseIfNoneLeft()
    {
        if (FirstLive() is null)
        {
            BonusLevelController.Instance?.GameOver();
        }
    }

    /// <summary>The first runner still taking part, or null.</summary>
    public static RunnerPlayer? FirstLive()
    {
        foreach (var runner in FindObjectsOfType<RunnerPlayer>())
        {
            if (runner.IsLive)
            {
                return runner;
            }
        }

        return null;
    }

    private void HandOverCamera()
    {
        var rig = CameraFollow.Instance;
        if (rig is not null && rig.Follows(GameObject) && FirstLive() is { } next)
        {
            rig.SetTarget = next.GameObject;
        }
    }

    /// <summary>A pooled burst at a runner's place, at the height of a runner's chest.</summary>
    internal static void Burst(BloodExplosion? template, Vector3 at)
    {
        var burst = template?.Get<BloodExplosion>(true);
        if (burst is not null)
        {
            burst.Transform.LocalPosition = new Vector3(at.X, BurstHeight, at.Z);
        }
    }
}
