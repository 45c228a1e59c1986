namespace Throng.Engine.Services;

/// <summary>
/// The haptics service: switched on or off by the player's setting; while on, each feedback is logged
/// (at debug level, which the console leaves out: a fight plays many) and announced to the platform, which shows it as a short camera nudge and a gamepad rumble.
/// </summary>
public sealed class Haptics : EngineSystem
{
    private static readonly string[] Messages = Array.ConvertAll(Enum.GetValues<HapticFeedback>(), static kind => $"Haptic feedback: {kind}");

    public static Haptics Current => Ambient.System<Haptics>();

    public bool Enabled { get; private set; } = true;

    /// <summary>How many feedbacks have been played (while switched on).</summary>
    public int PlayedCount { get; private set; }

    /// <summary>The last feedback played, and when (unscaled seconds), for the platform to show.</summary>
    public HapticFeedback LastFeedback { get; private set; }

    public float LastFeedbackTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Raised for every feedback played; the platform rumbles the gamepad on it.</summary>
    public event Action<HapticFeedback>? Played;

    public void SetEnabled(bool enabled) => Enabled = enabled;

    /// <summary>Plays a feedback; ignored while switched off.</summary>
    public void Play(HapticFeedback feedback)
    {
        if (!Enabled)
        {
            return;
        }

        PlayedCount++;
        LastFeedback = feedback;
        LastFeedbackTime = (float)Runtime.Time.UnscaledElapsedPrecise;
        Runtime.Log.Write(LogLevel.Debug, Messages[(int)feedback]);
        Played?.Invoke(feedback);
    }

    /// <summary>How strongly the camera should be nudged now (0 to 1), fading out over a tenth of a second.</summary>
    public float NudgeStrength
    {
        get
        {
            var age = (float)Runtime.Time.UnscaledElapsedPrecise - LastFeedbackTime;
            if (age is < 0f or > 0.12f)
            {
                return 0f;
            }

            var weight = LastFeedback is HapticFeedback.HeavyImpact or HapticFeedback.Failure ? 1f : 0.6f;
            return weight * (1f - (age / 0.12f));
        }
    }
}
