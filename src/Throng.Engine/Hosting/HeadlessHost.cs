using System.Numerics;
using Throng.Engine.Input;

namespace Throng.Engine;

/// <summary>
/// Runs the engine without a window: the same 540 x 960 screen as the default window, frames of a fixed
/// length, a seeded random generator, and input that the caller injects. Tests and the headless game
/// drive everything through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private double _realtime;

    /// <summary>Starts a host whose runtime becomes the current one (a previous current one is disposed).</summary>
    public HeadlessHost(RuntimeOptions? options = null, float frameSeconds = 1f / 60f)
        : this(Runtime.Start(options ?? new RuntimeOptions()), frameSeconds)
    {
    }

    private HeadlessHost(Runtime runtime, float frameSeconds)
    {
        FrameSeconds = frameSeconds;
        Runtime = runtime;
        Log = Runtime.Log.Capture();
    }

    /// <summary>A host beside the current runtime, which stays current: its own runtime is current while it steps or is entered.</summary>
    public static HeadlessHost Beside(RuntimeOptions? options = null, float frameSeconds = 1f / 60f) =>
        new(Runtime.Create(options ?? new RuntimeOptions()), frameSeconds);

    public Runtime Runtime { get; }

    /// <summary>The length of every frame the host runs.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Every log line written since the host started.</summary>
    public LogCapture Log { get; }

    public InputState Input => Runtime.Input;

    /// <summary>Runs frames of <see cref="FrameSeconds"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _realtime += FrameSeconds;
            Runtime.SetRealtime(_realtime);
            Runtime.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of unscaled time (a tiny float excess does not add a frame).</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(((double)seconds / FrameSeconds) - 1e-4));

    /// <summary>Runs frames until the condition holds or <paramref name="maxSeconds"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Puts the finger (pointer button 0) down at a screen point (pixels, y down) and runs a frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        Input.SetPointerPosition(screen);
        Input.SetPointerButton(true);
        Step();
    }

    /// <summary>Moves the pointer to a screen point and runs a frame.</summary>
    public void PointerMove(Vector2 screen)
    {
        Input.SetPointerPosition(screen);
        Step();
    }

    /// <summary>Lifts the finger and runs a frame.</summary>
    public void PointerUp()
    {
        Input.SetPointerButton(false);
        Step();
    }

    /// <summary>Creates a main camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public Camera CreateMainCamera(Vector3 position, Vector3 target)
    {
        using var scope = Runtime.Enter();
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        return obj.AddComponent<Camera>();
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
    }
}
