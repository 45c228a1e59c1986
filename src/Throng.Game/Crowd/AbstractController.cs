using Throng.Engine.Animation;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// The base of every fighting character (crowd units, enemies, the boss): health, body, animation,
/// the character it fights, the slide flag, and the freeze at the end of the run. The engine's call-ins
/// are turned into the virtual operations below.
/// </summary>
public abstract class AbstractController : PooledBehaviour, ICharacter
{
    [Serialized]
    protected Rigidbody _rb = null!;

    [Serialized]
    protected Animator _anim = null!;

    [Serialized]
    protected int _maxHealth = 1;

    protected int _currentHealth;

    private bool _canSlide;

    private readonly Action<bool> _finishHandler;

    protected AbstractController() => _finishHandler = AbstractControllerOnGameFinish;

    /// <summary>The character this one fights, or none.</summary>
    public Transform? Target { get; set; }

    internal int Health => _currentHealth;

    internal int MaxHealth => _maxHealth;

    public virtual bool CanSlide
    {
        get => _canSlide;
        set => _canSlide = value;
    }

    /// <summary>A target is live when it is set and its scene object is active.</summary>
    protected bool IsTargetLive => Target is not null && !Target.IsDestroyed && Target.GameObject.ActiveInHierarchy;

    internal abstract void Dead(int damage);

    /// <summary>The character's own reaction to the end of the run.</summary>
    protected abstract void OnGameFinish();

    protected virtual void OnObjectCollided(Collision collision)
    {
    }

    protected virtual void OnObjectStayInCollision(Collision collision)
    {
    }

    protected virtual void OnObjectTriggered(Collider other)
    {
    }

    protected virtual void OnObjectStayInTrigger(Collider other)
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    /// <summary>The blow, called by the attack animation at the moment it lands.</summary>
    public virtual void Attack()
    {
    }

    protected override void OnEnable() => GameController.OnGameFinish += _finishHandler;

    /// <summary>Leaves the finish event as it was joined, so a pooled unit shown again holds one registration.</summary>
    protected override void OnDisable()
    {
        GameController.OnGameFinish -= _finishHandler;
        base.OnDisable();
    }

    protected override void OnDestroy() => GameController.OnGameFinish -= _finishHandler;

    protected override void Update() => OnUpdate();

    protected override void FixedUpdate() => OnFixedUpdate();

    protected override void OnCollisionEnter(Collision collision) => OnObjectCollided(collision);

    protected override void OnCollisionStay(Collision collision) => OnObjectStayInCollision(collision);

    protected override void OnTriggerEnter(Collider other) => OnObjectTriggered(other);

    protected override void OnTriggerStay(Collider other) => OnObjectStayInTrigger(other);

    private void AbstractControllerOnGameFinish(bool won)
    {
        GameController.OnGameFinish -= _finishHandler;
        Enabled = false;
        _rb.IsKinematic = true;
        _anim.Rebind();
        if (IsAlive(Follower.T))
        {
            Transform.WorldRotation = Follower.T!.WorldRotation;
        }

        OnGameFinish();
    }

    /// <summary>Turns to look at the target along the ground (the direction's vertical part dropped), unless it is straight above or below.</summary>
    /// <param name="asLocalRotation">Write the local rotation (enemies, the boss) rather than the world rotation (crowd units).</param>
    protected void FaceTarget(bool asLocalRotation)
    {
        var direction = Transform.DirectionTo(Target!).WithY(0f);
        if (direction == Vector3.Zero)
        {
            return;
        }

        var look = Rotation.LookRotation(direction);
        if (asLocalRotation)
        {
            Transform.LocalRotation = look;
        }
        else
        {
            Transform.WorldRotation = look;
        }
    }
}
