using Throng.Engine.Services;

namespace Throng.Engine.Raylib;

/// <summary>Shows the game's haptic feedback as a short rumble of the first gamepad (the camera nudge is the renderer's).</summary>
internal sealed class GamepadRumble : IDisposable
{
    private const int Gamepad = 0;

    private readonly Haptics _haptics;

    public GamepadRumble(Haptics haptics)
    {
        _haptics = haptics;
        _haptics.Played += Rumble;
    }

    /// <summary>How hard the heavy and the light motor turn (0 to 1), and for how long, for a kind of feedback.</summary>
    private static (float Heavy, float Light, float Seconds) For(HapticFeedback feedback) => feedback switch
    {
        HapticFeedback.HeavyImpact or HapticFeedback.Failure => (1f, 0.6f, 0.25f),
        HapticFeedback.MediumImpact or HapticFeedback.Warning => (0.6f, 0.4f, 0.15f),
        _ => (0.25f, 0.5f, 0.08f),
    };

    private void Rumble(HapticFeedback feedback)
    {
        if (!Rl.IsGamepadAvailable(Gamepad))
        {
            return;
        }

        var (heavy, light, seconds) = For(feedback);
        Rl.SetGamepadVibration(Gamepad, heavy, light, seconds);
    }

    public void Dispose() => _haptics.Played -= Rumble;
}
