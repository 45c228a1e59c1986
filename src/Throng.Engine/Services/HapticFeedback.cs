namespace Throng.Engine.Services;

/// <summary>The kinds of haptic feedback the game asks for.</summary>
public enum HapticFeedback
{
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
