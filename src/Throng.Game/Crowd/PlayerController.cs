using Throng.Engine.Physics;
using Throng.Engine.Storage;

namespace LUMAKI;

/// <summary>
/// One fighter of the crowd: runs after the leader while the joystick is held, stands and faces an enemy
/// when it is released, strikes the boss in a boss fight, wears the stored prop, carries the power-ups'
/// shield and extra health, dies on obstacles (or smashes them during the speed power) and returns to its pool.
/// </summary>
public sealed class PlayerController : AbstractController
{
    private const float BossReach = 2f;
    private const float SlideGrowth = 1.1f;
    private const float DebrisSeconds = 3f;
    private const float CatchUp = 2f;
    private const float GatherBandMetres = 2f;

    /// <summary>A standing unit is pressed gently onto the ground.</summary>
    private static readonly Vector3 Standing = new(0f, -1f, 0f);

    [Serialized]
    private bool _isMain;

    [Serialized]
    private GameObject? _shield;

    [Serialized]
    private GameObject?[] _props = Array.Empty<GameObject?>();

    private CapsuleCollider? _capsule;

    internal bool IsTargetBoss { get; set; }

    internal bool IsPowerActive { get; set; }

    internal bool CanMove { get; set; }

    internal bool IsMain => _isMain;

    /// <summary>The unit's place in the crowd's last spacing gathering.</summary>
    internal int SpacingSlot { get; set; }

    /// <summary>The radius of the unit's capsule, what the spawn lattice spaces units by.</summary>
    internal float BodyRadius => (_capsule ?? GetComponent<CapsuleCollider>())?.Radius ?? 0f;

    protected override void Awake()
    {
        _capsule = GetComponent<CapsuleCollider>();
        Initialize();
    }

    /// <summary>Shows the prop stored under "PropIndex" (shoes are two models; other values show none).</summary>
    internal void Initialize()
    {
        var prop = PlayerPrefs.GetInt(SettingsKey.PROP_INDEX, -1);
        foreach (var model in _props)
        {
            model?.Hide();
        }

        if (prop is >= 0 and <= 5)
        {
            ShowProp(prop);
        }
        else if (prop == (int)Props.Shoes)
        {
            ShowProp(6);
            ShowProp(7);
        }
    }

    /// <summary>Re-dresses every crowd unit in the scene with the stored prop.</summary>
    internal static void RedressAll()
    {
        foreach (var unit in FindObjectsOfType<PlayerController>())
        {
            unit.Initialize();
        }
    }

    private void ShowProp(int index)
    {
        if (index < _props.Length)
        {
            _props[index]?.Show();
        }
    }

    /// <summary>Prepares the unit for (re)joining the roster.</summary>
    public void OnStart()
    {
        Initialize();
        Target = null;
        IsTargetBoss = false;
        _currentHealth = _maxHealth;
        CanMove = true;
    }

    protected override void OnUpdate()
    {
        if (IsAlive(Follower.T))
        {
            Transform.LocalRotation = Follower.T!.LocalRotation;
        }

        if (IsTargetBoss && IsTargetLive)
        {
            var close = Transform.DistanceTo(Target!) <= BossReach;
            Animate(close ? 0f : 1f, close);
            FaceTarget(asLocalRotation: false);
        }
        else if (IsTargetBoss)
        {
            Animate(1f, false);
        }
        else if (IsPowerActive)
        {
            Animate(1f, false);
        }
        else if (!InputManager.IsOn && IsTargetLive)
        {
            Animate(0f, false);
            FaceTarget(asLocalRotation: false);
        }
        else if (!InputManager.IsOn)
        {
            Animate(0f, false);
            Target = GameController.Instance?.GetRandomEnemyAsTarget(Transform);
        }
        else
        {
            Animate(CanMove ? 1f : 0f, false);
        }
    }

    private void Animate(float run, bool attack)
    {
        _anim.SetFloat(AnimationParams.RUN, run);
        _anim.SetBool(AnimationParams.ATTACK, attack);
    }

    protected override void OnFixedUpdate() => _rb.Velocity = StepVelocity();

    private Vector3 StepVelocity()
    {
        var held = InputManager.IsOn;
        if (IsTargetBoss && FartherThanBossReach())
        {
            return Towards(Target);
        }
        else if (IsTargetBoss)
        {
            return Vector3.Zero;
        }
        else if (IsPowerActive)
        {
            return Gather();
        }
        else if (held && CanMove)
        {
            return Gather();
        }
        else if (held && CanSlide)
        {
            return _rb.Velocity * SlideGrowth;
        }
        else if (held)
        {
            return Standing;
        }
        else if (CanSlide)
        {
            return Vector3.Zero;
        }

        return Standing;
    }

    /// <summary>
    /// Following the leader as a packed crowd: along with the leader's own motion, drawn towards it (up to the
    /// crowd speed, towards the leader's place moved off the walls) from beyond the area a packed crowd of this size fills, at most <see cref="CatchUp"/> times
    /// the crowd speed; stepping aside, up to the crowd speed, from units closer than a unit's width and a little; and
    /// never sideways into a wall or raised hazard.
    /// </summary>
    private Vector3 Gather()
    {
        if (!IsAlive(Follower.T))
        {
            return Vector3.Zero;
        }

        var speed = GameController.MoveSpeed;
        var apart = CrowdSpacing.Apart(this, GameController.Roster, BodyRadius, Follower.T!.Position) * speed;
        var offset = (CrowdSpacing.Centre - Transform.Position).WithY(0f);
        var distance = offset.Length();
        var pull = Math.Clamp(CrowdSpacing.Beyond(Transform.Position) / GatherBandMetres, 0f, 1f);
        var follow = Follower.Moved.WithY(0f) + (distance > 0f ? offset * (pull * speed / distance) : Vector3.Zero);
        var most = CatchUp * speed;
        var velocity = (follow.LengthSquared() > most * most ? Vector3.Normalize(follow) * most : follow) + apart;
        return CrowdLanes.KeepOff(Transform.Position, velocity, BodyRadius);
    }

    private bool FartherThanBossReach() => IsAlive(Target) && Transform.DistanceTo(Target!) > BossReach;

    /// <summary>Towards a thing at the crowd speed; no thing (the leader gone), no motion.</summary>
    private Vector3 Towards(Transform? destination) =>
        IsAlive(destination) ? Transform.DirectionTo(destination!) * GameController.MoveSpeed : Vector3.Zero;

    internal override void Dead(int damage)
    {
        _currentHealth -= damage;
        if (_currentHealth is 0 or 1)
        {
            Transform.LocalScale = Vector3.One;
        }

        if (_shield is not null && _shield.ActiveSelf)
        {
            DropShieldDebris(_shield);
            ToggleShield(false);
        }

        if (_currentHealth > 0)
        {
            HitFlash.On(GameObject);
            return;
        }

        GameController.Instance?.RemovePlayer(this);
        var burst = GameController.CyanBloodExplosionPrefab?.Get<BloodExplosion>(true);
        if (burst is not null)
        {
            burst.Transform.LocalPosition = Transform.LocalPosition;
        }

        GameController.PlayPopSound();
    }

    /// <summary>A loose copy of the shield falls away as debris and is cleared after a few seconds.</summary>
    private static void DropShieldDebris(GameObject shield)
    {
        var debris = Instantiate(shield, shield.Transform.Position, shield.Transform.WorldRotation);
        var renderer = debris.GetComponentInChildren<MeshRenderer>();
        var hull = debris.AddComponent<MeshCollider>();
        if (renderer is not null)
        {
            hull.Mesh = renderer.Mesh;
        }

        debris.AddComponent<Rigidbody>();
        Destroy(debris, DebrisSeconds);
    }

    protected override void OnObjectCollided(Collision collision) => TouchObstacle(collision.GameObject);

    protected override void OnObjectStayInCollision(Collision collision) => TouchObstacle(collision.GameObject);

    protected override void OnObjectTriggered(Collider other) => TouchObstacle(other.GameObject);

    private void TouchObstacle(GameObject other)
    {
        if (!other.CompareTag(Tags.OBSTACLE))
        {
            return;
        }

        if (IsPowerActive)
        {
            DestroyObstacle(other);
        }
        else
        {
            Dead(1);
        }
    }

    private void DestroyObstacle(GameObject obstacle)
    {
        if (GameController.GasExplosionRed is not null)
        {
            var height = _capsule is null ? Transform.Position.Y : _capsule.Bounds.Center.Y;
            var at = Transform.Position;
            Instantiate(GameController.GasExplosionRed, new Vector3(at.X, height, at.Z), Quaternion.Identity);
        }

        Destroy(ObstacleToDestroy(obstacle));
    }

    private static GameObject ObstacleToDestroy(GameObject touched)
    {
        var parent = touched.Transform.Parent;
        if (parent is null)
        {
            return touched;
        }

        if (touched.Name == "Col" || parent.GetComponent<SpringTrap>() is not null)
        {
            return parent.GameObject;
        }

        return touched;
    }

    /// <summary>The blow of the attack animation: the target (the boss) takes 1 damage.</summary>
    public override void Attack()
    {
        if (IsTargetLive)
        {
            Target!.GetComponent<AbstractController>()?.Dead(1);
        }
    }

    /// <summary>Health becomes 2 either way; the shield model shows or hides, except on the main unit.</summary>
    internal void ToggleShield(bool isActive)
    {
        _currentHealth = 2;
        if (!_isMain)
        {
            _shield?.SetActive(isActive);
        }
    }

    internal void IncreaseHealth()
    {
        _currentHealth = 2;
        Transform.LocalScale = new Vector3(2f, 2f, 2f);
    }

    internal void IncreaseHealthToDouble()
    {
        _currentHealth += GameController.CurrentPlayersCount;
        Transform.LocalScale = new Vector3(2f, 2f, 2f);
    }

    /// <summary>Frozen: height and tilt locked (84); unfrozen: tilt only (80), so the unit can fall.</summary>
    public void ToggleRigidbodyConstraints(bool freezed) =>
        _rb.Constraints = freezed ? (RigidbodyConstraints)84 : (RigidbodyConstraints)80;

    protected override void OnGameFinish() => _anim.SetTrigger(AnimationParams.WIN);
}
