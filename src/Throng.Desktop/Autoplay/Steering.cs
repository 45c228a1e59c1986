using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Input;

namespace Throng.Desktop.Autoplay;

/// <summary>Where the bot holds the stick: forward and towards the best gate (or a pick-up, or the middle) on a lane clear of spikes and moving hazards; still while the leader is held, a fight is on (unless it has stalled, see <see cref="FightWatch"/>) or a hazard bars the way.</summary>
internal static class Steering
{
    private const float SmallestCrowdHalfWidth = 0.5f;
    private const float LargestCrowdHalfWidth = 2.2f;

    private const float SteerGain = 0.8f;

    private static readonly BonusSteering Runners = new();
    private const float OnLine = 0.15f;

    public static Vector2 Choose(GameController? controller, HazardScout hazards, FightWatch fight)
    {
        var leader = EngineObject.IsAlive(Follower.T) ? Follower.T!.GetComponent<Follower>() : null;
        if (leader is null && Runners.Choose() is { } runners)
        {
            return runners;
        }

        if (leader is null || !leader.CanMove)
        {
            return Vector2.Zero;
        }

        if (controller is not null && LevelScout.FightInProgress(controller))
        {
            return fight.Stick(controller, leader.Transform.Position);
        }

        var position = leader.Transform.Position;
        var wanted = LevelScout.BestGateX(position, GameController.CurrentPlayersCount) ?? LevelScout.PickUpX(position) ?? 0f;
        var (lane, go) = hazards.Lane(position, LevelScout.ClearOfSpikes(position, wanted), Extent(position));
        if (!go)
        {
            return Vector2.Zero;
        }

        var offset = lane - position.X;
        var sideways = MathF.Abs(offset) < OnLine ? 0f : Math.Clamp(offset * SteerGain, -1f, 1f);
        return new Vector2(sideways, 1f);
    }

    /// <summary>How far the crowd spreads either side of the leader, and where its rearmost and foremost units are.</summary>
    private static HazardScout.CrowdExtent Extent(Vector3 leader)
    {
        var spread = 0f;
        var rear = leader.Z;
        var front = leader.Z;
        foreach (var unit in GameController.Instance?.AllPlayers ?? Array.Empty<PlayerController>())
        {
            var p = unit.Transform.Position;
            spread = MathF.Max(spread, MathF.Abs(p.X - leader.X));
            rear = MathF.Min(rear, p.Z);
            front = MathF.Max(front, p.Z);
        }

        return new HazardScout.CrowdExtent(Math.Clamp(spread, SmallestCrowdHalfWidth, LargestCrowdHalfWidth), rear, front);
    }

    /// <summary>Holds the gamepad's left stick (the joystick reads it like a player's).</summary>
    public static void Hold(InputState input, Vector2 stick)
    {
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, stick.X);
        input.SetAxis(GamepadAxis.LeftY, stick.Y);
    }
}
