using System.Diagnostics;
using Throng.Engine.Audio;
using Throng.Engine.Input;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// Runs the engine in the game window, one frame per <see cref="Step"/>: read the devices, tell the
/// runtime the screen, clock and display rate, run the frame with the real frame time, draw, present.
/// Esc (or the player's back key) opens the engine's pause (<see cref="PauseMenu"/>), after first taking the keyboard's
/// focus off the game's buttons; while it is open the devices feed the pause, not the game. F11 toggles fullscreen;
/// closing the window, Quit or the game's own quit request ends the loop. The host gives the runtime the window's
/// services: the real font's metrics for the UI layout, the audio output and the renderer's draw calls for the
/// frame-rate label. Fed frames (a replay) bring their own input, screen and lengths; Esc then holds the replay (the
/// picture stands still, no frame runs) and Esc again goes on, without telling the game. Haptic feedback shows as the renderer's camera nudge only: the
/// raylib build in Raylib-cs binds gamepad vibration but its desktop (GLFW) platform does not implement it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly GameWindow _window;
    private readonly Graphics _graphics;
    private readonly IAudioOutput? _audio;
    private readonly DesktopHostOptions _options;
    private readonly DeviceInput _input = new();
    private readonly PauseMenu _pause;
    private readonly FrameRateLabel? _frameRateLabel;
    private int _frameRate = -1;
    private bool _replayHeld;

    /// <summary>Hosts <paramref name="runtime"/> in the window; <paramref name="audio"/> becomes the runtime's audio output (none: the silent one stays).</summary>
    public DesktopHost(Runtime runtime, GameWindow window, Graphics graphics, IAudioOutput? audio = null, DesktopHostOptions? options = null)
    {
        _runtime = runtime;
        _window = window;
        _graphics = graphics;
        _audio = audio;
        _options = options ?? new DesktopHostOptions();
        runtime.GetSystem<UiSystem>().TextMeasurer = graphics.Text.Metrics;
        if (audio is not null)
        {
            runtime.GetSystem<AudioSystem>().Output = audio;
        }

        _pause = runtime.GetSystem<PauseMenu>();
        if (_options.ShowFrameRate)
        {
            _frameRateLabel = runtime.GetSystem<FrameRateLabel>();
            _frameRateLabel.Show();
        }
    }

    public int FrameCount { get; private set; }

    public bool IsPaused => _pause.IsOpen || _replayHeld;

    /// <summary>True once the window was closed, Quit was chosen or the game asked to quit.</summary>
    public bool ShouldClose => _pause.QuitChosen || _window.CloseRequested || _runtime.QuitRequested;

    /// <summary>Runs frames until the loop should end, or until <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames = null)
    {
        while (!ShouldClose && (maxFrames is null || FrameCount < maxFrames))
        {
            Step();
        }
    }

    /// <summary>Runs one frame and presents it.</summary>
    public void Step()
    {
        var start = Stopwatch.GetTimestamp();
        HandleWindowKeys();
        if (_options.Feed is { } feed)
        {
            StepFed(feed);
            FeedSmoothing(start);
            return;
        }

        if (_pause.IsOpen)
        {
            DeviceInput.Release(_runtime.Input);
            _input.Poll(_pause.Input);
        }
        else if (_options.ScriptedInput is { } script)
        {
            script(_runtime.Input);
        }
        else
        {
            _input.Poll(_runtime.Input);
        }

        UpdatePlatform();
        _runtime.Tick(Rl.GetFrameTime());
        Present();
        FrameCount++;
        FeedSmoothing(start);
    }

    /// <summary>Tells the edge smoothing what the frame took: its work up to presenting, and its whole length after the frame cap's wait.</summary>
    private void FeedSmoothing(long start)
    {
        var work = (float)Stopwatch.GetElapsedTime(start, _graphics.DrawnTimestamp).TotalSeconds;
        _graphics.Renderer.EdgeSmoothing.Feed(work, Rl.GetFrameTime());
    }

    /// <summary>A fed frame keeps the feed's screen and length; a held replay runs no frame.</summary>
    private void StepFed(IFrameFeed feed)
    {
        if (!_replayHeld)
        {
            var seconds = feed.Next(_runtime);
            UpdatePlatform(keepScreen: true);
            _runtime.Tick(seconds);
            FrameCount++;
        }

        Present();
    }

    private void Present()
    {
        _graphics.Present();
        if (_frameRateLabel is not null)
        {
            _frameRateLabel.DrawCalls = _graphics.Renderer.Context.Statistics.DrawCalls;
        }
    }

    /// <summary>Draws the current state once more and returns the picture (for the screenshot at exit).</summary>
    public CapturedFrame Capture() => _graphics.Present(capture: true)!;

    /// <summary>Sends the quit notification; the caller then disposes the runtime, graphics and window.</summary>
    public void Quit() => _runtime.NotifyQuit();

    /// <summary>Pauses (time stops, all game audio holds, the pause notification goes out, the overlay shows) or resumes; a replay is held or goes on.</summary>
    public void SetPaused(bool paused)
    {
        if (_options.Feed is not null)
        {
            _replayHeld = paused;
        }
        else if (paused)
        {
            _pause.Open();
        }
        else
        {
            _pause.Close();
        }
    }

    private void HandleWindowKeys()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11))
        {
            _window.ToggleFullscreen();
        }

        if (_options.Feed is not null)
        {
            _replayHeld ^= BackPressed();
            return;
        }

        // Back first closes the panel on screen or takes the keyboard's focus off the game's buttons; with neither, it pauses.
        if (!_pause.IsOpen && BackPressed() && !_runtime.GetSystem<UiSystem>().GoBack())
        {
            _pause.Open();
        }
    }

    private static bool BackPressed() =>
        Rl.IsKeyPressed(KeyboardKey.Escape) || Rl.IsKeyPressed(KeyMap.NativeOf(KeyBindings.Get(InputAction.Back)));

    private void UpdatePlatform(bool keepScreen = false)
    {
        if (!keepScreen)
        {
            _runtime.SetScreenSize(_window.Width, _window.Height);
        }

        _runtime.Screen.Dpi = 96f * _window.DpiScale;
        _runtime.SetRealtime(Rl.GetTime());
        _runtime.SetDisplayRefreshRate(_window.RefreshRate);
        var rate = _options.Uncapped ? 0 : _runtime.App.EffectiveFrameRate;
        _graphics.Renderer.EdgeSmoothing.TargetFrameRate = rate > 0 ? rate : 60;
        if (rate != _frameRate)
        {
            _frameRate = rate;
            _window.SetFrameRate(rate);
        }
    }

    /// <summary>Takes the host's audio output off the runtime.</summary>
    public void Dispose()
    {
        var audio = _runtime.GetSystem<AudioSystem>();
        if (_audio is not null && audio.Output == _audio)
        {
            audio.Output = new SilentAudioOutput();
        }
    }
}
