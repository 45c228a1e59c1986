using Throng.Engine.Input;

namespace Throng.Engine;

/// <summary>
/// One running engine: clock, log, random generator, scenes, objects, the frame loop and the engine
/// systems. The static facades (<see cref="Time"/>, <see cref="Debug"/>, <see cref="SceneManager"/>, …)
/// reach the current runtime. A host creates it, drives <see cref="Tick"/> once per frame and disposes it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static readonly AsyncLocal<Runtime?> CurrentOnFlow = new();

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

        Systems = new SystemList(this);
        Coroutines = new CoroutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Destroyer = new Destroyer(this);
        Scenes = new SceneDirector(this, "Untitled");
        CodeScenes = new CodeSceneSource();
        Scenes.AddSource(CodeScenes);
    }

    /// <summary>The runtime the static facades use: the one started, entered or ticking on this flow of control.</summary>
    public static Runtime Current => CurrentOnFlow.Value ?? throw new InvalidOperationException("No engine runtime is running; create one with Runtime.Start.");

    public static bool HasCurrent => CurrentOnFlow.Value is not null;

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

    internal SystemList Systems { get; }

    /// <summary>Creates a runtime and makes it the current one (a previous one is disposed), then calls the methods marked <see cref="OnRuntimeStartAttribute"/>.</summary>
    public static Runtime Start(RuntimeOptions? options = null)
    {
        CurrentOnFlow.Value?.Dispose();
        var runtime = new Runtime(options ?? new RuntimeOptions());
        CurrentOnFlow.Value = runtime;
        RuntimeStartMethods.Run();
        return runtime;
    }

    /// <summary>
    /// Creates a runtime beside the current one, which stays current and running: the new one is current
    /// only while it ticks or is entered (<see cref="Enter"/>). The methods marked <see cref="OnRuntimeStartAttribute"/> run inside it.
    /// </summary>
    public static Runtime Create(RuntimeOptions? options = null)
    {
        var runtime = new Runtime(options ?? new RuntimeOptions());
        using (runtime.Enter())
        {
            RuntimeStartMethods.Run();
        }

        return runtime;
    }

    /// <summary>Makes this runtime the current one until the returned scope is disposed, which restores the previous one.</summary>
    public RuntimeScope Enter()
    {
        var previous = CurrentOnFlow.Value;
        CurrentOnFlow.Value = this;
        return new RuntimeScope(previous);
    }

    internal static void Restore(Runtime? previous) => CurrentOnFlow.Value = previous;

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
        var previous = CurrentOnFlow.Value;
        CurrentOnFlow.Value = this;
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
            CurrentOnFlow.Value = previous;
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

        if (CurrentOnFlow.Value == this)
        {
            CurrentOnFlow.Value = null;
        }
    }
}
