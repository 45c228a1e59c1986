using System.Numerics;
using LUMAKI;
using Throng.Engine;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Watches a fight in progress as a player would: an enemy picks a unit to charge only while the camera sees it,
/// so one left behind a long crowd, out of view, waits for ever. When nothing has died for a while, the bot
/// steers towards the nearest enemy still standing, which brings it back into view.
/// </summary>
internal sealed class FightWatch
{
    private const float StalledSeconds = 2f;

    private int _enemies = -1;
    private int _crowd = -1;
    private float _changedAt;

    /// <summary>The stick for this frame of the fight: still while the fight goes on, towards the nearest enemy once it has stalled.</summary>
    public Vector2 Stick(GameController controller, Vector3 leader)
    {
        var (enemies, nearest) = Enemies(controller, leader);
        if (enemies != _enemies || GameController.CurrentPlayersCount != _crowd)
        {
            _enemies = enemies;
            _crowd = GameController.CurrentPlayersCount;
            _changedAt = Time.Elapsed;
        }

        if (Time.Elapsed - _changedAt < StalledSeconds || nearest is not { } target)
        {
            return Vector2.Zero;
        }

        var way = new Vector2(target.X - leader.X, target.Z - leader.Z);
        return way.LengthSquared() < 1e-4f ? Vector2.Zero : Vector2.Normalize(way);
    }

    private static (int Count, Vector3? Nearest) Enemies(GameController controller, Vector3 leader)
    {
        var count = 0;
        Vector3? nearest = null;
        foreach (var enemy in controller.CurrentEnemies)
        {
            if (EngineObject.IsAlive(enemy) && enemy.GameObject.ActiveInHierarchy)
            {
                count++;
                var p = enemy.Transform.Position;
                nearest = nearest is { } n && Vector3.DistanceSquared(n, leader) <= Vector3.DistanceSquared(p, leader) ? n : p;
            }
        }

        return (count, nearest);
    }
}
