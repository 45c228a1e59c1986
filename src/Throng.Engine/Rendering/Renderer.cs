namespace Throng.Engine;

/// <summary>
/// Something drawn in the 3D scene. <see cref="IsVisible"/> tells whether it lies inside the main
/// camera's view this frame (computed when first asked in a frame).
/// </summary>
public abstract class Renderer : Behaviour
{
    private int _visibleFrame = -1;
    private bool _visible;

    /// <summary>Where the renderer stands in the registry's list, −1 while it is not there.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>The world-space box the renderer's drawing fits in.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>True when the renderer is drawn and inside the main camera's view this frame.</summary>
    public bool IsVisible
    {
        get
        {
            if (_visibleFrame == Runtime.Time.FrameCount)
            {
                return _visible;
            }

            _visibleFrame = Runtime.Time.FrameCount;
            var camera = Camera.Main;
            _visible = IsActiveAndEnabled && camera is not null && camera.CanSee(WorldBounds);
            return _visible;
        }
    }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderRegistry>().Remove(this);
}
