using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Input;

namespace Throng.Desktop.Autoplay;

/// <summary>Where the bot holds the stick: forward and towards the best gate (or a pick-up, or the middle) on a lane clear of spikes; still while the leader is held or a fight is on.</summary>
internal static class Steering
{
    private const float SteerGain = 0.8f;
    private const float OnLine = 0.15f;

    public static Vector2 Choose(GameController? controller)
    {
        var leader = EngineObject.IsAlive(Follower.T) ? Follower.T!.GetComponent<Follower>() : null;
        if (leader is null || !leader.CanMove || (controller is not null && LevelScout.FightInProgress(controller)))
        {
            return Vector2.Zero;
        }

        var position = leader.Transform.Position;
        var wanted = LevelScout.BestGateX(position, GameController.CurrentPlayersCount) ?? LevelScout.PickUpX(position) ?? 0f;
        var offset = LevelScout.ClearOfSpikes(position, wanted) - position.X;
        var sideways = MathF.Abs(offset) < OnLine ? 0f : Math.Clamp(offset * SteerGain, -1f, 1f);
        return new Vector2(sideways, 1f);
    }

    /// <summary>Holds the gamepad's left stick (the joystick reads it like a player's).</summary>
    public static void Hold(InputState input, Vector2 stick)
    {
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, stick.X);
        input.SetAxis(GamepadAxis.LeftY, stick.Y);
    }
}
