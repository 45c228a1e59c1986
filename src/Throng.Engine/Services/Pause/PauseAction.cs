namespace Throng.Engine.Services;

/// <summary>What the player chose on the pause overlay this frame.</summary>
public enum PauseAction
{
    None,
    Resume,
    Quit,
}
