using System.Collections;
using Throng.Engine.Effects;
using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>The powers of the pick-ups: the four-second speed boost, shields for the crowd, extra health.</summary>
public sealed partial class GameController
{
    private const float BoostSpeed = 20f;
    private const float NormalSpeed = 10f;
    private const float BoostSeconds = 4f;
    private const float FadeSeconds = 0.2f;

    [Serialized]
    private ParticleSystem? _warpSpeed;

    /// <summary>Starts the speed boost unless one is running: boosts neither stack nor extend.</summary>
    public void ActivateImmunityPower()
    {
        var leader = Follower.Instance;
        if (leader is null || leader.IsPowerActive)
        {
            return;
        }

        Restart(_powerUpSound);
        StartCoroutine(PowerRoutine(leader));
    }

    private IEnumerator PowerRoutine(Follower leader)
    {
        SetPowerOnRoster(true);
        leader.IsPowerActive = true;
        SetCrowdSpeed(BoostSpeed);
        _warpSpeed?.Play();
        Tween.Value(GameObject, 0f, 1f, FadeSeconds, ChangePostProcessingWeight);
        yield return new WaitForSeconds(BoostSeconds);
        Tween.Value(GameObject, 1f, 0f, FadeSeconds, ChangePostProcessingWeight);
        _warpSpeed?.StopEmmision(true);
        SetCrowdSpeed(NormalSpeed);
        if (IsAlive(leader))
        {
            leader.IsPowerActive = false;
        }

        SetPowerOnRoster(false);
    }

    private static void SetPowerOnRoster(bool active)
    {
        foreach (var player in _allPlayers)
        {
            player.IsPowerActive = active;
        }
    }

    private void SetCrowdSpeed(float speed)
    {
        _moveSpeed.Value = speed;
        MoveSpeed = _moveSpeed.Value;
    }

    /// <summary>Every unit of the roster gets a shield (and 2 health).</summary>
    public void ActivateShieldPower()
    {
        _powerUpSound?.Play();
        foreach (var player in _allPlayers)
        {
            player.ToggleShield(true);
        }
    }

    /// <summary>The unit that touched the pick-up gains health equal to the crowd size and doubles in size.</summary>
    public void ActivateDoubleHealthPower(PlayerController player)
    {
        _powerUpSound?.Play();
        player.IncreaseHealthToDouble();
    }

    /// <summary>Every unit of the roster gets 2 health and doubles in size.</summary>
    public void ActivateDoubleHealthPower()
    {
        _powerUpSound?.Play();
        foreach (var player in _allPlayers)
        {
            player.IncreaseHealth();
        }
    }

    /// <summary>The update step of the screen effect's fades.</summary>
    public void ChangePostProcessingWeight(float newValue)
    {
        if (_volume is not null)
        {
            _volume.Weight = newValue;
        }
    }
}
