namespace Throng.Engine;

/// <summary>The renderers and cameras that are enabled, for the backend to draw and for look-ups.</summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<Renderer> _renderers = new(1024);
    private readonly List<Camera> _cameras = new(2);
    private Camera? _main;
    private int _mainFrame = -1;

    public static RenderRegistry Current => Ambient.System<RenderRegistry>();

    /// <summary>The enabled renderers, in no set order: one taken out leaves its place to the last.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The main camera of this frame (see <see cref="Camera.Main"/>), found again when a frame begins or the cameras change.</summary>
    internal Camera? MainCamera
    {
        get
        {
            if (_mainFrame != Runtime.Time.FrameCount || _main is { IsActiveAndEnabled: false })
            {
                _main = Camera.FindMain(_cameras);
                _mainFrame = Runtime.Time.FrameCount;
            }

            return _main;
        }
    }

    /// <summary>The post-processing weight of the scene's volume (0 = none), set by the volume.</summary>
    public float PostProcessWeight { get; set; }

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistrySlot < 0)
        {
            renderer.RegistrySlot = _renderers.Count;
            _renderers.Add(renderer);
        }
    }

    /// <summary>Takes a renderer out in constant time: the last one moves into its place.</summary>
    internal void Remove(Renderer renderer)
    {
        var index = renderer.RegistrySlot;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != renderer)
        {
            return;
        }

        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistrySlot = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistrySlot = -1;
    }

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        _mainFrame = -1;
    }

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        _mainFrame = -1;
    }
}
