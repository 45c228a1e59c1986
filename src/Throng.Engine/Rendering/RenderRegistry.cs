namespace Throng.Engine;

/// <summary>The renderers and cameras that are enabled, for the backend to draw and for look-ups.</summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<Renderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new(2);

    public static RenderRegistry Current => Runtime.Current.GetSystem<RenderRegistry>();

    /// <summary>The enabled renderers, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The post-processing weight of the scene's volume (0 = none), set by the volume.</summary>
    public float PostProcessWeight { get; set; }

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer)
    {
        var index = _renderers.LastIndexOf(renderer);
        if (index >= 0)
        {
            _renderers[index] = _renderers[^1];
            _renderers.RemoveAt(_renderers.Count - 1);
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
