/*
 * Shows each message on a copy of a template and queues the copies that have a clip player, oldest
 * at the head. A request reuses the head once it is idle and hidden, and otherwise adds a copy.
 * Both paths restart the alert's timed hide, which later frees it for reuse.
 */
using Throng.Engine.Animation;

namespace LUMAKI;

/// <summary>The alert queue: shows short messages, reusing an alert once it has played and hidden itself.</summary>
public sealed class AlertManager : Singleton<AlertManager>
{
    private const string animName = "UnlockedItem";

    [Serialized]
    private GameObject? alertPrefab;

    [Serialized]
    private Transform? spawnPoint;

    private readonly Queue<ClipPlayer> alerts = new();

    /// <summary>Shows <paramref name="message"/> on a new alert, or on the oldest one when it has finished.</summary>
    public void Alert(string message)
    {
        // Only the head is tested: while it is busy a new copy is made, even if a later one is
        // free.
        if (alerts.Count == 0 || alerts.Peek().IsPlaying || alerts.Peek().GameObject.ActiveSelf)
        {
            CreateAlert(message);
        }
        else
        {
            ReuseOldest(message);
        }
    }

    private void CreateAlert(string message)
    {
        if (alertPrefab is null || spawnPoint is null)
        {
            Debug.LogWarning($"Alert \"{message}\" cannot be shown: the alert manager has no alert template or spawn point.");
            return;
        }

        var copy = Instantiate(alertPrefab, spawnPoint, worldPositionStays: false);
        Present(copy, message);
        var player = copy.GetComponent<ClipPlayer>();
        // A copy without a clip player still shows its message but is never reused.
        if (player is not null)
        {
            alerts.Enqueue(player);
        }
    }

    private void ReuseOldest(string message)
    {
        var oldest = alerts.Dequeue();
        oldest.GameObject.Show();
        Present(oldest.GameObject, message);
        var clip = oldest[animName];
        // Rewinds the clip so the replay starts from its beginning at normal speed.
        clip.Speed = 1f;
        clip.TimeSeconds = 0f;
        oldest.Play(animName);
        // Back of the queue, as it is now the latest shown.
        alerts.Enqueue(oldest);
    }

    private static void Present(GameObject alertObject, string message)
    {
        var alert = alertObject.GetComponent<LUMAKI.Alert>();
        if (alert is null)
        {
            return;
        }

        alert.AlertMessage = message;
        alert.OnStart();
    }
}
