namespace Throng.Engine.Content;

/// <summary>Scenes from the content folder's scene files, for the scene manager.</summary>
internal sealed class ContentSceneSource : ISceneSource
{
    private readonly ContentLibrary _library;

    public ContentSceneSource(ContentLibrary library) => _library = library;

    public bool HasScene(string name) => _library.HasScene(name);

    /// <summary>Builds the whole scene dormant, then brings every object to life together, so each Awake can find the others;
    /// a file with problems (each already logged) builds nothing and throws.</summary>
    public void Build(string name, Scene scene)
    {
        var result = _library.BuildScene(name);
        if (result.Value is null)
        {
            throw new InvalidDataException($"{result.File} has {result.Problems.Count} problem(s)");
        }

        Lifecycle.BirthAll(result.Value, scene);
        Debug.Log($"Loaded scene '{name}' from {result.File} (content format {result.FormatVersion}).");
    }
}
