using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Input;

namespace Throng.Desktop.Autoplay;

/// <summary>Where the bot holds the stick: forward and towards the best gate (or a pick-up, or the middle) on a lane clear of spikes and moving hazards; still while the leader is held, a fight is on or a hazard bars the way.</summary>
internal static class Steering
{
    private const float SmallestCrowdHalfWidth = 0.5f;
    private const float LargestCrowdHalfWidth = 2.2f;

    private const float SteerGain = 0.8f;

    private static readonly BonusSteering Runners = new();
    private const float OnLine = 0.15f;

    public static Vector2 Choose(GameController? controller, HazardScout hazards)
    {
        var leader = EngineObject.IsAlive(Follower.T) ? Follower.T!.GetComponent<Follower>() : null;
        if (leader is null && Runners.Choose() is { } runners)
        {
            return runners;
        }

        if (leader is null || !leader.CanMove || (controller is not null && LevelScout.FightInProgress(controller)))
        {
            return Vector2.Zero;
        }

        var position = leader.Transform.Position;
        var wanted = LevelScout.BestGateX(position, GameController.CurrentPlayersCount) ?? LevelScout.PickUpX(position) ?? 0f;
        var (lane, go) = hazards.Lane(position, LevelScout.ClearOfSpikes(position, wanted), CrowdHalfWidth(position));
        if (!go)
        {
            return Vector2.Zero;
        }

        var offset = lane - position.X;
        var sideways = MathF.Abs(offset) < OnLine ? 0f : Math.Clamp(offset * SteerGain, -1f, 1f);
        return new Vector2(sideways, 1f);
    }

    /// <summary>How far the crowd spreads either side of the leader.</summary>
    private static float CrowdHalfWidth(Vector3 leader)
    {
        var spread = 0f;
        foreach (var unit in GameController.Instance?.AllPlayers ?? Array.Empty<PlayerController>())
        {
            spread = MathF.Max(spread, MathF.Abs(unit.Transform.Position.X - leader.X));
        }

        return Math.Clamp(spread, SmallestCrowdHalfWidth, LargestCrowdHalfWidth);
    }

    /// <summary>Holds the gamepad's left stick (the joystick reads it like a player's).</summary>
    public static void Hold(InputState input, Vector2 stick)
    {
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, stick.X);
        input.SetAxis(GamepadAxis.LeftY, stick.Y);
    }
}
