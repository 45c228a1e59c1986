using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>
/// The tilting platform of a pendulum fight: tips 15° to one side and raises its spikes so the weaker
/// side slides into them, then tips back, lowers them and hands control back to the crowd.
/// </summary>
public sealed class Pendulum : Behaviour
{
    [Serialized]
    private Spike[] _allSpikes = Array.Empty<Spike>();

    /// <summary>Raises every spike and tips the platform to the world x angle <paramref name="xRot"/> over 3 s.</summary>
    public void Activate(float xRot)
    {
        foreach (var spike in _allSpikes)
        {
            if (IsAlive(spike))
            {
                spike.Activate();
            }
        }

        Tween.RotateX(GameObject, xRot, 3f).SetName("RotateToX").SetEase(Ease.Linear);
    }

    /// <summary>Lowers every spike and tips the platform back level over 1 s, then releases the crowd.</summary>
    public void Deactivate()
    {
        foreach (var spike in _allSpikes)
        {
            if (IsAlive(spike))
            {
                spike.Deactivate();
            }
        }

        Tween.RotateX(GameObject, 0f, 1f).SetEase(Ease.Linear).OnComplete(ResetPlayerDefaults);
    }

    private void ResetPlayerDefaults()
    {
        var controller = GameController.Instance;
        if (GameController.IsLastWave)
        {
            controller?.Result(true);
        }

        foreach (var player in controller?.AllPlayers ?? Array.Empty<PlayerController>())
        {
            player.ToggleRigidbodyConstraints(true);
            player.CanMove = true;
        }

        var leader = Follower.Instance;
        if (leader is not null)
        {
            leader.CanMove = true;
        }
    }
}
