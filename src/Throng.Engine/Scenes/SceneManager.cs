namespace Throng.Engine;

/// <summary>Scene loading: as the only scene or additively, at once or over frames.</summary>
public static class SceneManager
{
    /// <summary>The active scene: the last scene loaded as the only scene. Additive scenes never become it.</summary>
    public static Scene GetActiveScene() => Ambient.Runtime.Scenes.ActiveScene;

    public static int SceneCount => Ambient.Runtime.Scenes.LoadedScenes.Count;

    public static Scene GetSceneAt(int index) => Ambient.Runtime.Scenes.LoadedScenes[index];

    public static Scene? GetSceneByName(string name) => Ambient.Runtime.Scenes.GetByName(name);

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public static bool SceneExists(string name) => Ambient.Runtime.Scenes.Exists(name);

    /// <summary>Loads a scene; during a frame the load happens at the frame's end. A missing name logs an error.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Ambient.Runtime.Scenes.Load(name, mode);

    /// <summary>Loads a scene at the start of the next frame; the operation reports when it is done.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Ambient.Runtime.Scenes.LoadAsync(name, mode);

    public static AsyncOperation UnloadSceneAsync(string name) => Ambient.Runtime.Scenes.UnloadAsync(name);

    /// <summary>Adds a place scenes can be loaded from; later sources are asked first.</summary>
    public static void AddSource(ISceneSource source) => Ambient.Runtime.Scenes.AddSource(source);
}
