using System.Diagnostics;
using Throng.Engine.Audio;
using Throng.Engine.Input;
using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// Runs the engine in the game window, one frame per <see cref="Step"/>: read the devices, tell the
/// runtime the screen, clock and display rate, run the frame with the real frame time, draw, present.
/// Esc (or the player's back key) pauses (time stops, all game audio holds, the pause notification goes out,
/// an overlay offers Resume, Settings and Quit), after first taking the keyboard's focus off the game's buttons; F11 toggles fullscreen; closing the window, Quit or the game's own quit request
/// ends the loop. Fed frames (a replay) bring their own input, screen and lengths, and Esc then holds the
/// replay without telling the game. The host gives the runtime the window's services: the real font's metrics for the
/// UI layout and the audio output. Haptic feedback shows as the renderer's camera nudge only: the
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
    private readonly PauseSwitch _gamePause = new();
    private int _frameRate = -1;
    private bool _quitChosen;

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

        _pause = new PauseMenu(graphics.Text, graphics.Sprites);
        graphics.Renderer.AddPass(_pause);
        if (_options.ShowFrameRate)
        {
            _frameRateLabel = new FrameRateLabel(graphics.Text, graphics.Sprites);
            graphics.Renderer.AddPass(_frameRateLabel);
        }
    }

    public int FrameCount { get; private set; }

    public bool IsPaused => _pause.IsOpen;

    /// <summary>The pause overlay's pages, for tests that press its keys.</summary>
    internal PauseScreens PauseScreens => _pause.Screens;

    /// <summary>True once the window was closed, Quit was chosen or the game asked to quit.</summary>
    public bool ShouldClose => _quitChosen || _window.CloseRequested || _runtime.QuitRequested;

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
        _graphics.Present();
        FrameCount++;
        FeedSmoothing(start);
    }

    /// <summary>Tells the edge smoothing what the frame took: its work up to presenting, and its whole length after the frame cap's wait.</summary>
    private void FeedSmoothing(long start)
    {
        var work = (float)Stopwatch.GetElapsedTime(start, _graphics.DrawnTimestamp).TotalSeconds;
        _graphics.Renderer.EdgeSmoothing.Feed(work, Rl.GetFrameTime());
    }

    /// <summary>A fed frame keeps the feed's screen and length; the overlay holds the feed without pausing the game.</summary>
    private void StepFed(IFrameFeed feed)
    {
        if (!_pause.IsOpen)
        {
            var seconds = feed.Next(_runtime);
            UpdatePlatform(keepScreen: true);
            _runtime.Tick(seconds);
            FrameCount++;
        }

        _graphics.Present();
    }

    /// <summary>Draws the current state once more and returns the picture (for the screenshot at exit).</summary>
    public CapturedFrame Capture() => _graphics.Present(capture: true)!;

    /// <summary>Sends the quit notification; the caller then disposes the runtime, graphics and window.</summary>
    public void Quit() => _runtime.NotifyQuit();

    /// <summary>Pauses (time stops, all game audio holds, the pause notification goes out, the overlay shows) or resumes.</summary>
    public void SetPaused(bool paused)
    {
        if (paused)
        {
            Pause();
        }
        else
        {
            Resume();
        }
    }

    private void HandleWindowKeys()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11))
        {
            _window.ToggleFullscreen();
        }

        if (!_pause.IsOpen)
        {
            // Back first takes the keyboard's focus off the game's buttons; with none, it pauses.
            if (BackPressed() && !_runtime.GetSystem<UiSystem>().ClearKeyboardFocus())
            {
                Pause();
            }

            return;
        }

        switch (_pause.ReadChoice(_window.Width, _window.Height))
        {
            case PauseAction.Resume:
                Resume();
                break;
            case PauseAction.Quit:
                _quitChosen = true;
                break;
        }
    }

    private static bool BackPressed() =>
        Rl.IsKeyPressed(KeyboardKey.Escape) || Rl.IsKeyPressed(KeyMap.NativeOf(KeyBindings.Get(InputAction.Back)));

    private void Pause()
    {
        _pause.IsOpen = true;
        if (_options.Feed is null)
        {
            _gamePause.Set(_runtime, true);
        }
    }

    private void Resume()
    {
        _pause.IsOpen = false;
        if (_options.Feed is null)
        {
            _gamePause.Set(_runtime, false);
        }
    }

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

    /// <summary>Takes the host's overlays off the renderer (the graphics may outlive the host) and its audio output off the runtime.</summary>
    public void Dispose()
    {
        var audio = _runtime.GetSystem<AudioSystem>();
        if (_audio is not null && audio.Output == _audio)
        {
            audio.Output = new SilentAudioOutput();
        }

        _graphics.Renderer.RemovePass(_pause);
        if (_frameRateLabel is not null)
        {
            _graphics.Renderer.RemovePass(_frameRateLabel);
        }
    }
}
