namespace Throng.Engine;

/// <summary>Scenes built by code, registered by name: test scenes and generated scenes.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public void Build(string name, Scene scene) => _builders[name](scene);
}
