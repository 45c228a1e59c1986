using Throng.Engine.UI;

namespace Throng.Engine.Raylib;

/// <summary>
/// Paints the engine's user-interface draw list: the commands of world-space canvases over the 3D
/// scene (at <see cref="RenderStage.WorldCanvases"/>, without depth test), or those of the overlay
/// canvases on top (at <see cref="RenderStage.ScreenUi"/>). World-space commands come first in the list.
/// </summary>
internal sealed class UiPass : IRenderPass
{
    private readonly DrawListPainter _painter;
    private readonly bool _worldSpace;

    public UiPass(DrawListPainter painter, bool worldSpace)
    {
        _painter = painter;
        _worldSpace = worldSpace;
    }

    public RenderStage Stage => _worldSpace ? RenderStage.WorldCanvases : RenderStage.ScreenUi;

    public void Draw(RenderContext context)
    {
        var commands = UiSystem.Current.DrawList.Commands;
        var overlay = FirstOverlayCommand(commands);
        _painter.Paint(_worldSpace ? commands[..overlay] : commands[overlay..]);
    }

    private static int FirstOverlayCommand(ReadOnlySpan<UiDrawCommand> commands)
    {
        var i = 0;
        while (i < commands.Length && commands[i].WorldSpace)
        {
            i++;
        }

        return i;
    }
}
