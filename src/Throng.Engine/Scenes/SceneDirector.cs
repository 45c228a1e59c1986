/*
 * Keeps the list of loaded scenes and carries out requests to change it. Load runs at once outside
 * a frame and is queued inside one, while LoadAsync and UnloadAsync queue the request and hand
 * back an operation. ProcessAsync and ProcessEndOfFrame drain the two queues, and both lead to
 * Execute. A load finds its source, unloads the others if it is to be the only scene, then adds
 * the new scene and has the source build it. Objects kept across loads sit in a scene outside the
 * list, so those unloads do not reach them.
 */
namespace Throng.Engine;

/// <summary>
/// Loads and unloads scenes. A load as the only scene destroys everything not kept across loads;
/// an additive load adds a scene that never becomes the active one. Asynchronous requests finish at
/// the start of the next frame; synchronous requests made during a frame finish at its end.
/// </summary>
internal sealed class SceneDirector
{
    private const string KeepSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly List<Scene> _scenes = new();
    private readonly List<ISceneSource> _sources = new();
    private readonly List<PendingSceneChange> _pendingAsync = new();
    private readonly List<PendingSceneChange> _pendingEndOfFrame = new();
    private Scene? _keepScene;
    /// <summary>
    /// Set only while a source is building, so that CreationScene sends new objects to that scene
    /// even when another one is active.
    /// </summary>
    private Scene? _buildTarget;
    private int _nextHandle = 1;

    public SceneDirector(Runtime runtime, string firstSceneName)
    {
        _runtime = runtime;
        ActiveScene = AddScene(firstSceneName);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene new objects go into: the scene being built, else the active one.</summary>
    public Scene CreationScene => _buildTarget ?? ActiveScene;

    public IReadOnlyList<Scene> LoadedScenes => _scenes;

    /// <summary>
    /// Goes in at the front because FindSource returns the first match: a later source hides an
    /// earlier one that knows the same name.
    /// </summary>
    public void AddSource(ISceneSource source) => _sources.Insert(0, source);

    public bool Exists(string name) => FindSource(name) is not null;

    public void Load(string name, LoadSceneMode mode)
    {
        var change = new PendingSceneChange(name, mode, false, null);
        if (_runtime.IsInFrame)
        {
            _pendingEndOfFrame.Add(change);
        }
        else
        {
            Execute(change);
        }
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var operation = new AsyncOperation(name);
        _pendingAsync.Add(new PendingSceneChange(name, mode, false, operation));
        return operation;
    }

    public AsyncOperation UnloadAsync(string name)
    {
        var operation = new AsyncOperation(name);
        _pendingAsync.Add(new PendingSceneChange(name, LoadSceneMode.Additive, true, operation));
        return operation;
    }

    public Scene? GetByName(string name) => _scenes.Find(s => s.Name == name);

    /// <summary>Finishes the asynchronous requests made before this frame.</summary>
    public void ProcessAsync() => Drain(_pendingAsync);

    /// <summary>Finishes the synchronous requests made during this frame.</summary>
    public void ProcessEndOfFrame() => Drain(_pendingEndOfFrame);

    private void Drain(List<PendingSceneChange> queue)
    {
        if (queue.Count == 0)
        {
            return;
        }

        // The queue is copied and emptied before anything runs, so a request made while a scene is
        // being built or torn down waits for the next drain instead of changing the list under
        // this loop.
        var batch = queue.ToArray();
        queue.Clear();
        foreach (var change in batch)
        {
            Execute(change);
        }
    }

    private void Execute(PendingSceneChange change)
    {
        if (change.IsUnload)
        {
            // With two loaded scenes of the same name, the one loaded first goes. A name that is
            // not loaded changes nothing, yet the operation still ends as done.
            var scene = GetByName(change.Name);
            if (scene is not null)
            {
                Unload(scene, replaceActive: true);
            }
        }
        else
        {
            var error = LoadNow(change.Name, change.Mode);
            if (change.Operation is not null)
            {
                change.Operation.Error = error;
            }
        }

        if (change.Operation is not null)
        {
            // Set after the error, so whoever sees the operation done can already read why it
            // failed.
            change.Operation.IsDone = true;
        }
    }

    /// <summary>Loads the scene; the reason it was not loaded, or null.</summary>
    private string? LoadNow(string name, LoadSceneMode mode)
    {
        // Looked up before anything is unloaded, so a wrong name leaves the current scenes as they
        // are.
        var source = FindSource(name);
        if (source is null)
        {
            _runtime.Log.Error($"Scene '{name}' could not be loaded: there is no scene of that name.");
            return "there is no scene of that name";
        }

        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because Unload removes from the list. The active scene is not
            // replaced here: doing so would add an "Untitled" scene that stayed beside the new
            // one.
            foreach (var loaded in _scenes.ToArray())
            {
                Unload(loaded, replaceActive: false);
            }
        }

        var scene = AddScene(name);
        if (mode == LoadSceneMode.Single || _scenes.Count == 1)
        {
            ActiveScene = scene;
        }

        return Build(source, scene);
    }

    /// <summary>Builds the scene; the reason it failed, or null (a scene that failed stays, empty).</summary>
    private string? Build(ISceneSource source, Scene scene)
    {
        // The earlier target is put back afterwards, so a build started from inside another build
        // returns new objects to the outer scene.
        var previous = _buildTarget;
        _buildTarget = scene;
        try
        {
            source.Build(scene.Name, scene);
            return null;
        }
        catch (Exception exception)
        {
            // The exception stops here, so the other changes of the batch still run. The scene
            // stays listed, with whatever the source had added before it threw.
            _runtime.Log.Error($"Scene '{scene.Name}' failed to load: {exception.Message}");
            return exception.Message;
        }
        finally
        {
            _buildTarget = previous;
        }
    }

    private void Unload(Scene scene, bool replaceActive)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            _runtime.Destroyer.DestroyNow(root);
        }

        scene.IsLoaded = false;
        _scenes.Remove(scene);
        _runtime.Systems.SceneUnloaded(scene);
        if (ActiveScene == scene && replaceActive)
        {
            // The longest-loaded remaining scene takes over. If none is left, an "Untitled" one is
            // added, so there is still an active scene to create objects in.
            ActiveScene = _scenes.Count > 0 ? _scenes[0] : AddScene("Untitled");
        }
    }

    public void KeepAcrossLoads(EngineObject obj)
    {
        // The whole tree is kept, whichever of its objects or components was passed, because
        // scenes own objects by their root.
        var root = obj switch
        {
            GameObject go => go.Transform.Root.GameObject,
            Component component => component.Transform.Root.GameObject,
            _ => null,
        };
        if (root is null || !root.IsBorn || root.IsDestroyed)
        {
            return;
        }

        _keepScene ??= new Scene(_runtime, KeepSceneName, _nextHandle++);
        if (root.Scene == _keepScene)
        {
            return;
        }

        // Done while root.Scene still names the old scene. A root left in that list would be
        // destroyed when the scene is unloaded.
        root.Scene?.RemoveRoot(root);
        SceneMembership.MoveTree(root, _keepScene);
        _keepScene.AddRoot(root);
    }

    /// <summary>The scenes whose objects are searched: the loaded ones and the kept-objects scene.</summary>
    public IEnumerable<Scene> SearchedScenes()
    {
        // Runs lazily over the live list, so loading or unloading a scene partway through the
        // enumeration makes it throw.
        foreach (var scene in _scenes)
        {
            yield return scene;
        }

        if (_keepScene is not null)
        {
            yield return _keepScene;
        }
    }

    private Scene AddScene(string name)
    {
        var scene = new Scene(_runtime, name, _nextHandle++);
        _scenes.Add(scene);
        return scene;
    }

    private ISceneSource? FindSource(string name)
    {
        foreach (var source in _sources)
        {
            if (source.HasScene(name))
            {
                return source;
            }
        }

        return null;
    }

    private sealed record PendingSceneChange(string Name, LoadSceneMode Mode, bool IsUnload, AsyncOperation? Operation);
}
