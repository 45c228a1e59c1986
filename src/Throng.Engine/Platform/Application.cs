namespace Throng.Engine;

/// <summary>The running app: frame rate, pause and quit, the data folder.</summary>
public static class Application
{
    private static ApplicationState State => Ambient.Runtime.App;

    /// <summary>The frame rate to aim at; -1 means the display's rate (60 where the platform reports none).</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>The frame rate the loop actually aims at.</summary>
    public static int EffectiveFrameRate => State.EffectiveFrameRate;

    public static bool IsQuitting => State.IsQuitting;

    public static bool IsPaused => State.IsPaused;

    /// <summary>True when no window is open (tests, soak runs, the bot).</summary>
    public static bool IsHeadless => State.IsHeadless;

    /// <summary>The folder the game keeps its stored settings and logs in.</summary>
    public static string PersistentDataPath => State.PersistentDataPath;

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public static void Quit() => State.QuitRequested = true;
}
