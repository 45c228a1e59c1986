namespace Throng.Engine.Raylib;

/// <summary>
/// The order a frame is drawn in. The stages from <see cref="Opaque"/> to <see cref="Trails"/> draw in the
/// 3D view of the main camera; the others draw in screen pixels. Post-processing (when its weight is
/// above 0) takes everything up to <see cref="WorldCanvases"/>; the screen UI and overlays stay sharp on top.
/// </summary>
public enum RenderStage
{
    Sky,
    Opaque,
    Shadows,
    Translucent,
    Particles,
    Trails,
    WorldCanvases,
    ScreenUi,
    Overlay,
}
