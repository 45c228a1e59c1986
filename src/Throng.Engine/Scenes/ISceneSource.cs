namespace Throng.Engine;

/// <summary>Something that can fill a scene by name: scene files in content, or scenes built in code.</summary>
public interface ISceneSource
{
    /// <summary>Whether this source knows a scene of that name.</summary>
    bool HasScene(string name);

    /// <summary>Builds the scene's objects into <paramref name="scene"/> (they come to life as they are added).</summary>
    void Build(string name, Scene scene);
}
