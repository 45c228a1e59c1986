using LUMAKI;
using Throng.Desktop;
using Throng.Desktop.Autoplay;
using Throng.Engine.Input;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Look;

/// <summary>
/// A level played in the test window by the autoplay bot from a fresh store (a first-time player), with the
/// frames it reaches saved as screenshots under TestResults/look/ of the test project, with the edges smoothed as
/// when the frames leave room.
/// </summary>
internal sealed class ScriptedRun : IDisposable
{
    private const int MostFrames = 60 * 90;

    private readonly Runtime _runtime;
    private readonly DesktopHost _host;
    private readonly AutoplayBot _bot = new(1, _ => { });
    private readonly EdgeSmoothing _smoothing;
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), $"throng-look-{Environment.ProcessId}-{Guid.NewGuid():N}");
    private bool _botPlays;

    public ScriptedRun(WindowFixture fixture, int level)
    {
        GameStatics.ResetForTests();
        _runtime = Runtime.Start(new RuntimeOptions { Seed = 1, Headless = false, DataPath = _dataPath });
        var scene = StartScene.Prepare(level);
        _host = new DesktopHost(_runtime, fixture.Window, fixture.Graphics, null, new DesktopHostOptions { ScriptedInput = Script });
        _smoothing = fixture.Graphics.Renderer.EdgeSmoothing;
        _smoothing.Mode = EdgeSmoothingMode.On;
        SceneManager.LoadScene(scene);
    }

    public static string Folder
    {
        get
        {
            var directory = new DirectoryInfo(AppContext.BaseDirectory);
            while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Throng.Render.Tests.csproj")))
            {
                directory = directory.Parent;
            }

            return Path.Combine(directory?.FullName ?? AppContext.BaseDirectory, "TestResults", "look");
        }
    }

    /// <summary>Lets the bot take over from the next frame on (until then the player's hands are off).</summary>
    public void StartPlaying() => _botPlays = true;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _host.Step();
        }
    }

    /// <summary>Plays until <paramref name="condition"/> holds, failing with <paramref name="what"/> when it never does.</summary>
    public void Until(Func<bool> condition, string what)
    {
        for (var frames = 0; frames < MostFrames; frames++)
        {
            if (condition())
            {
                return;
            }

            _host.Step();
        }

        Assert.Fail($"the run never reached {what}");
    }

    /// <summary>The current frame, saved as <paramref name="name"/>.png.</summary>
    public CapturedFrame Shot(string name)
    {
        var frame = _host.Capture();
        Directory.CreateDirectory(Folder);
        frame.SavePng(Path.Combine(Folder, name + ".png"));
        return frame;
    }

    private void Script(InputState input)
    {
        if (_botPlays)
        {
            _bot.BeforeFrame(input);
        }
    }

    public void Dispose()
    {
        _smoothing.Mode = EdgeSmoothingMode.Off;
        _host.Dispose();
        _runtime.Dispose();
        GameStatics.ResetForTests();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }
}
