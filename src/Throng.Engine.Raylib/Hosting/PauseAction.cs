namespace Throng.Engine.Raylib;

/// <summary>What the player chose on the pause overlay this frame.</summary>
internal enum PauseAction
{
    None,
    Resume,
    Quit,
}
