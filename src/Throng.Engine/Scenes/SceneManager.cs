namespace Throng.Engine;

/// <summary>Scene loading: as the only scene or additively, at once or over frames.</summary>
public static class SceneManager
{
    /// <summary>The active scene: the last scene loaded as the only scene. Additive scenes never become it.</summary>
    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;

    public static int SceneCount => Runtime.Current.Scenes.LoadedScenes.Count;

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.LoadedScenes[index];

    public static Scene? GetSceneByName(string name) => Runtime.Current.Scenes.GetByName(name);

    /// <summary>Whether a scene of that name can be loaded.</summary>
    public static bool SceneExists(string name) => Runtime.Current.Scenes.Exists(name);

    /// <summary>Loads a scene; during a frame the load happens at the frame's end. A missing name logs an error.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.Load(name, mode);

    /// <summary>Loads a scene at the start of the next frame; the operation reports when it is done.</summary>
    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Runtime.Current.Scenes.LoadAsync(name, mode);

    public static AsyncOperation UnloadSceneAsync(string name) => Runtime.Current.Scenes.UnloadAsync(name);

    /// <summary>Adds a place scenes can be loaded from; later sources are asked first.</summary>
    public static void AddSource(ISceneSource source) => Runtime.Current.Scenes.AddSource(source);
}
