using Throng.Engine.Animation;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>An enemy runner of the bonus level: runs along its own forward from its creation on, and bursts on an obstacle.</summary>
public sealed class RunnerEnemy : Behaviour
{
    [Serialized]
    private float _speed = 10f;

    [Serialized]
    private Rigidbody? _rb;

    protected override void Awake() => GetComponent<Animator>()?.SetFloat(AnimationParams.RUN, 1f);

    protected override void FixedUpdate()
    {
        if (_rb is not null)
        {
            _rb.Velocity = Transform.Forward * _speed;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.OBSTACLE) || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        RunnerPlayer.Burst(GameController.RedBloodExplosionPrefab, Transform.Position);
        GameObject.Hide();
        Destroy(GameObject);
    }
}
