/*
 * Measures the frame rate by counting its own Draw calls, so the figure holds only if Draw runs
 * once per frame. Draw first updates the count and, when a period has ended, the text, then sizes
 * the box from the current text and paints both.
 */
namespace Throng.Engine.Raylib;

/// <summary>The frame-rate label in the bottom-left corner, clear of the game's top bar (the --fps option): frames per second and draw calls, refreshed twice a second.</summary>
internal sealed class FrameRateLabel : IRenderPass
{
    private const double RefreshSeconds = 0.5;

    private readonly TextRenderer _text;
    private readonly SpriteLibrary _sprites;
    private string _label = string.Empty;
    private double _periodStart;
    private int _framesInPeriod;

    public FrameRateLabel(TextRenderer text, SpriteLibrary sprites)
    {
        _text = text;
        _sprites = sprites;
    }

    public RenderStage Stage => RenderStage.Overlay;

    public void Draw(RenderContext context)
    {
        var now = Rl.GetTime();
        _framesInPeriod++;
        if (now - _periodStart >= RefreshSeconds)
        {
            // Divides by the time really elapsed, since a period ends on the first frame at or
            // past the half second: 31 frames in 0.51 s give 60.8, shown as 61.
            var fps = (int)Math.Round(_framesInPeriod / (now - _periodStart));
            _label = $"{fps} FPS · {context.Statistics.DrawCalls} draws";
            _periodStart = now;
            _framesInPeriod = 0;
        }

        var k = ReferenceScreen.Scale(context.ScreenWidth, context.ScreenHeight);
        var style = new TextStyle(40f, Color.White) { Scale = k, VerticalAlign = TextVerticalAlign.Middle };
        var size = _text.Measure(_label, style);
        var pad = 16f * k;
        var height = size.Y + pad;
        var box = new ScreenRect(pad, context.ScreenHeight - pad - height, size.X + (2f * pad), height);
        _sprites.Draw("rounded", box, new Color(0.05f, 0.07f, 0.16f, 0.6f));
        _text.Draw(_label, new ScreenRect(box.X + pad, box.Y, size.X, box.Height), style);
    }
}
