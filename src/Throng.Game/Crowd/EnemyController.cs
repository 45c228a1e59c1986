using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// An ordinary enemy of a wave. Once its fight has started it charges its crowd unit at 8 units per
/// second and trades blows on touch: each side takes the other's current health. It slides off a tipped
/// pendulum platform, dies at once on an obstacle, and on death leaves its wave in a red burst.
/// </summary>
public sealed class EnemyController : AbstractController
{
    private const float ChargeSpeed = 8f;
    private static readonly Vector3 SlideVelocity = new(0f, -5f, -7f);

    /// <summary>The enemy may choose a crowd unit by itself when it has none.</summary>
    internal bool CanPickTarget { get; set; }

    private Renderer? _renderer;

    protected override void Awake()
    {
        _currentHealth = _maxHealth;
        _renderer = GetComponentInChildren<Renderer>();
    }

    protected override void OnUpdate()
    {
        if (_renderer is null || !_renderer.IsVisible)
        {
            return;
        }

        if (IsTargetLive)
        {
            FaceTarget(asLocalRotation: true);
            _anim.SetFloat(AnimationParams.RUN, 1f);
            return;
        }

        if (CanPickTarget)
        {
            Target = GameController.Instance?.GetRandomPlayerAsTarget(Transform);
        }

        _anim.SetFloat(AnimationParams.RUN, 0f);
    }

    protected override void OnFixedUpdate()
    {
        if (CanSlide)
        {
            _rb.Velocity = SlideVelocity with { X = _rb.Velocity.X };
        }
        else if (IsTargetLive)
        {
            _rb.Velocity = Transform.DirectionTo(Target!) * ChargeSpeed;
        }
        else
        {
            _rb.Velocity = Vector3.Zero;
        }
    }

    protected override void OnObjectTriggered(Collider other)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (other.CompareTag(Tags.OBSTACLE))
        {
            DieOnObstacle();
            return;
        }

        var unit = other.GetComponent<PlayerController>();
        if (unit is not null && unit.GameObject.ActiveInHierarchy)
        {
            Exchange(unit);
        }
    }

    protected override void OnObjectStayInTrigger(Collider other)
    {
        if (GameObject.ActiveInHierarchy && other.CompareTag(Tags.OBSTACLE))
        {
            DieOnObstacle();
        }
    }

    /// <summary>One exchange of blows: the unit takes the enemy's health, then the enemy the unit's.</summary>
    private void Exchange(PlayerController unit)
    {
        var h = unit.Health;
        unit.Dead(_currentHealth);
        Dead(h);
    }

    private void DieOnObstacle()
    {
        _currentHealth = 1;
        Dead(1);
    }

    internal override void Dead(int damage)
    {
        _currentHealth -= damage;
        if (_currentHealth > 0)
        {
            HitFlash.On(GameObject);
            return;
        }

        Transform.Parent?.GetComponent<Wave>()?.Remove(GameObject);
        GameController.PlayPopSound();
        DeathBurst.At(GameController.RedBloodExplosionPrefab, _rb.Position);
        GameObject.Hide();
    }

    protected override void OnGameFinish() => _anim.SetFloat(AnimationParams.RUN, 0f);
}
