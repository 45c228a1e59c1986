using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The large enemy at the end of some levels. It stands in its wave, shows its health on a bar, and swings
/// at the three to five units nearest to it; each blow it takes costs 1 health and makes it immune for a
/// moment. Its last health ends its wave before its death animation plays and it bursts.
/// </summary>
public sealed class BossController : AbstractController
{
    private const int FewestVictims = 3;
    private const int MostVictims = 5;
    private const float HitSquashSeconds = 0.2f;
    private static readonly Vector3 HitSquash = new(0.45f, -0.35f, 0.45f);

    [Serialized]
    private float _immunityTime;

    [Serialized]
    private Slider? _healthSlider;

    private bool _isImmune;

    private float _immuneTimer;

    /// <summary>The boss may choose a crowd unit by itself when it has none.</summary>
    public bool CanPickTarget { get; set; }

    private Renderer? _renderer;

    /// <summary>The units a swing strikes, nearest first; reused so a swing allocates no list of its own.</summary>
    private readonly PlayerController?[] _victims = new PlayerController?[MostVictims];

    internal bool IsImmune => _isImmune;

    internal float ImmunityTime => _immunityTime;

    protected override void Awake()
    {
        _currentHealth = _maxHealth;
        _renderer = GetComponentInChildren<Renderer>();
        if (_healthSlider is not null)
        {
            _healthSlider.MinValue = 0f;
            _healthSlider.MaxValue = _maxHealth;
            _healthSlider.Value = _maxHealth;
        }
    }

    protected override void OnUpdate()
    {
        if (_renderer is not null && _renderer.IsVisible)
        {
            if (IsTargetLive)
            {
                FaceTarget(asLocalRotation: true);
                _anim.SetBool(AnimationParams.ATTACK, true);
            }
            else if (CanPickTarget)
            {
                Target = GameController.Instance?.GetRandomPlayerAsTarget(Transform);
            }
        }

        RunImmunity();
    }

    private void RunImmunity()
    {
        if (!_isImmune)
        {
            return;
        }

        _immuneTimer += Time.DeltaTime;
        if (_immuneTimer >= _immunityTime)
        {
            _isImmune = false;
            _immuneTimer = 0f;
        }
    }

    internal override void Dead(int damage)
    {
        if (_isImmune)
        {
            return;
        }

        _currentHealth -= damage;
        SetBar(_currentHealth);
        _isImmune = true;
        if (_currentHealth > 0)
        {
            FeelTheHit();
            return;
        }

        SetBar(_healthSlider?.MinValue ?? 0f);
        Transform.Parent?.GetComponent<Wave>()?.Remove(GameObject);
        Enabled = false;
        Transform.SetParent(null, true);
        _anim.SetTrigger(AnimationParams.DEATH);
    }

    /// <summary>A hit flashes and squashes the boss and gives the camera a small shake.</summary>
    private void FeelTheHit()
    {
        HitFlash.On(GameObject);
        if (!Tween.IsTweening(GameObject))
        {
            Tween.PunchScale(GameObject, HitSquash, HitSquashSeconds);
        }

        CameraFollow.Instance?.Shake();
    }

    private void SetBar(float value)
    {
        if (_healthSlider is not null)
        {
            _healthSlider.Value = value;
        }
    }

    /// <summary>Called by the death animation at its end: the boss bursts and is gone.</summary>
    public void OnDeathAnimationFinished()
    {
        GameController.PlayPopSound();
        DeathBurst.At(GameController.RedBloodExplosionPrefab, _rb.Position);
        GameObject.Hide();
    }

    /// <summary>The swing, called by the attack animation at the blow: the 3 to 5 nearest units take 1 damage each.</summary>
    public override void Attack()
    {
        var roster = GameController.Instance?.AllPlayers;
        if (roster is null || roster.Length == 0)
        {
            return;
        }

        var count = NearestFirst(roster, Helper.RandomInt(FewestVictims, MostVictims + 1));
        for (var i = 0; i < count; i++)
        {
            _victims[i]?.Dead(1);
            _victims[i] = null;
        }
    }

    /// <summary>Puts the <paramref name="k"/> units nearest to the boss into the victims, nearest first; at equal distance the earlier in the roster comes first.</summary>
    private int NearestFirst(PlayerController[] roster, int k)
    {
        var count = Math.Min(roster.Length, k);
        var origin = Transform.Position;
        var taken = 0;
        while (taken < count)
        {
            PlayerController? nearest = null;
            var best = float.PositiveInfinity;
            foreach (var unit in roster)
            {
                var distance = Vector3.DistanceSquared(origin, unit.Transform.Position);
                if (distance < best && !IsVictim(unit, taken))
                {
                    best = distance;
                    nearest = unit;
                }
            }

            _victims[taken++] = nearest;
        }

        return count;
    }

    private bool IsVictim(PlayerController unit, int taken)
    {
        for (var i = 0; i < taken; i++)
        {
            if (_victims[i] == unit)
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnGameFinish() => _anim.SetFloat(AnimationParams.RUN, 0f);
}
