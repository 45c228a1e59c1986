using Throng.Engine.Input;

namespace Throng.Engine;

/// <summary>
/// One running engine: clock, log, random generator, scenes, objects, the frame loop and the engine
/// systems. The static facades (<see cref="Time"/>, <see cref="Debug"/>, <see cref="SceneManager"/>, …)
/// reach the current runtime. A host creates it, drives <see cref="Tick"/> once per frame and disposes it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;

    private Runtime(RuntimeOptions options)
    {
        Options = options;
        Random = new SharedRandom(options.Seed);
        Screen.Width = options.ScreenWidth;
        Screen.Height = options.ScreenHeight;
        App.PersistentDataPath = options.DataPath;
        App.IsHeadless = options.Headless;
        if (options.LogToConsole)
        {
            Log.AddSink(new ConsoleLogSink());
        }

        Coroutines = new CoroutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Destroyer = new Destroyer(this);
        Scenes = new SceneDirector(this, "Untitled");
        CodeScenes = new CodeSceneSource();
        Scenes.AddSource(CodeScenes);
    }

    /// <summary>The runtime the static facades use.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running; create one with Runtime.Start.");

    public static bool HasCurrent => _current is not null;

    public RuntimeOptions Options { get; }

    public EngineLog Log { get; } = new();

    public SharedRandom Random { get; }

    public InputState Input { get; } = new();

    /// <summary>Scenes registered by code (tests and generated scenes).</summary>
    public CodeSceneSource CodeScenes { get; }

    public bool IsInFrame { get; private set; }

    public int LiveObjectCount => Registry.Count;

    internal TimeState Time { get; } = new();

    internal ScreenState Screen { get; } = new();

    internal ApplicationState App { get; } = new();

    internal ObjectRegistry Registry { get; } = new();

    internal UpdateRunner Updates { get; } = new();

    internal CoroutineScheduler Coroutines { get; }

    internal DelayedCalls DelayedCalls { get; }

    internal Destroyer Destroyer { get; }

    internal SceneDirector Scenes { get; }

    internal SystemList Systems { get; } = new();

    /// <summary>Creates a runtime and makes it the current one (a previous one is disposed), then calls the methods marked <see cref="OnRuntimeStartAttribute"/>.</summary>
    public static Runtime Start(RuntimeOptions? options = null)
    {
        _current?.Dispose();
        _current = new Runtime(options ?? new RuntimeOptions());
        RuntimeStartMethods.Run();
        return _current;
    }

    /// <summary>The engine system of type T, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new() => Systems.Get<T>();

    public T? FindSystem<T>() where T : EngineSystem => Systems.Find<T>();

    public void AddSystem(EngineSystem system) => Systems.Add(system);

    /// <summary>The platform's real clock, for <see cref="Engine.Time.RealtimeSinceStartup"/>.</summary>
    public void SetRealtime(double seconds) => Time.RealtimeSinceStartup = seconds;

    public void SetScreenSize(int width, int height)
    {
        Screen.Width = Math.Max(1, width);
        Screen.Height = Math.Max(1, height);
    }

    public void SetDisplayRefreshRate(int hertz) => App.DisplayRefreshRate = Math.Max(0, hertz);

    public bool QuitRequested => App.QuitRequested;

    /// <summary>Runs one frame of <paramref name="unscaledDeltaSeconds"/>: fixed steps, Update, routines, systems, LateUpdate, destruction.</summary>
    public void Tick(float unscaledDeltaSeconds)
    {
        IsInFrame = true;
        try
        {
            Time.BeginFrame(unscaledDeltaSeconds);
            Input.BeginFrame();
            Scenes.ProcessAsync();
            RunFixedSteps();
            Updates.RunPendingStarts();
            Systems.EarlyUpdate();
            Updates.Frame.Run();
            Coroutines.Tick();
            DelayedCalls.Tick();
            Systems.AfterUpdate();
            Updates.Late.Run();
            Destroyer.ProcessEndOfFrame();
            Scenes.ProcessEndOfFrame();
            Destroyer.ProcessEndOfFrame();
            Systems.EndOfFrame();
        }
        finally
        {
            IsInFrame = false;
        }
    }

    private void RunFixedSteps()
    {
        while (Time.TryBeginFixedStep())
        {
            try
            {
                Systems.BeginFixedStep();
                Updates.RunPendingStarts();
                Updates.Fixed.Run();
                Systems.FixedStep();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    /// <summary>Tells every behaviour that the app was paused or resumed.</summary>
    public void NotifyPause(bool paused)
    {
        App.IsPaused = paused;
        foreach (var behaviour in LiveBehaviours())
        {
            Guard.Call(behaviour, static (b, p) => b.OnApplicationPause(p), paused);
        }
    }

    /// <summary>Tells every behaviour that the app is quitting, then shuts the systems down.</summary>
    public void NotifyQuit()
    {
        if (App.IsQuitting)
        {
            return;
        }

        App.IsQuitting = true;
        foreach (var behaviour in LiveBehaviours())
        {
            Guard.Call(behaviour, static b => b.OnApplicationQuit());
        }

        Systems.Shutdown();
    }

    private List<Behaviour> LiveBehaviours()
    {
        var behaviours = new List<Behaviour>();
        foreach (var obj in Registry.Snapshot())
        {
            foreach (var component in obj.Components)
            {
                if (component is Behaviour { IsAwake: true, IsDestroyed: false } behaviour)
                {
                    behaviours.Add(behaviour);
                }
            }
        }

        return behaviours;
    }

    public void Dispose()
    {
        if (!App.IsQuitting)
        {
            Systems.Shutdown();
            App.IsQuitting = true;
        }

        if (_current == this)
        {
            _current = null;
        }
    }
}
