namespace Throng.Engine.Raylib;

/// <summary>
/// The one native window (raylib has one per process): portrait by default, resizable down to a
/// minimum size, high-DPI aware, fullscreen on F11. Esc does not close it; the game decides what Esc does.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private GameWindow()
    {
    }

    public static bool IsOpen { get; private set; }

    /// <summary>Whether the open window's screen is multisampled (chosen when it opens).</summary>
    public static bool Multisampled { get; private set; }

    /// <summary>
    /// Whether a window can be opened here: on Linux raylib needs an X11 or Wayland display that answers
    /// (without one its set-up crashes the process instead of failing).
    /// </summary>
    public static bool DisplayAvailable => DisplayProblem is null;

    /// <summary>Why no window can be opened here (no display set, or the one set does not answer), or null.</summary>
    public static string? DisplayProblem => DisplayProbe.Problem(Environment.GetEnvironmentVariable);

    /// <summary>The size of the drawing area in screen (logical) pixels.</summary>
    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    /// <summary>Physical pixels per screen pixel (2 on a doubled high-DPI display).</summary>
    public float DpiScale => Rl.GetWindowScaleDPI().X;

    /// <summary>The refresh rate of the window's monitor, or 0 where the platform reports none.</summary>
    public int RefreshRate => Math.Max(0, Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor()));

    public bool CloseRequested => Rl.WindowShouldClose();

    public static GameWindow Open(WindowSettings settings)
    {
        if (IsOpen)
        {
            throw new InvalidOperationException("The game window is already open.");
        }

        if (!DisplayAvailable)
        {
            throw new InvalidOperationException($"No display: {DisplayProblem}.");
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(Flags(settings));
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context).");
        }

        IsOpen = true;
        Multisampled = settings.Multisampling;
        Rl.SetWindowMinSize(settings.MinimumWidth, settings.MinimumHeight);
        Rl.SetExitKey(KeyboardKey.Null);
        MouseButtonHook.Install();
        return new GameWindow();
    }

    private static ConfigFlags Flags(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint;
        if (settings.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        if (settings.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        return flags;
    }

    /// <summary>Switches between the window and a borderless window over the whole monitor.</summary>
    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    public void Resize(int width, int height) => Rl.SetWindowSize(width, height);

    /// <summary>Caps the frame rate (raylib waits at the end of each frame); vsync alone is not enough where the platform ignores it.</summary>
    public void SetFrameRate(int framesPerSecond) => Rl.SetTargetFPS(framesPerSecond);

    public void Dispose()
    {
        if (IsOpen)
        {
            Rl.CloseWindow();
            MouseButtonHook.Forget();
            IsOpen = false;
        }
    }
}
