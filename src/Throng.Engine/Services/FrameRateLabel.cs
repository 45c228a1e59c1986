using System.Numerics;
using Throng.Engine.UI;

namespace Throng.Engine.Services;

/// <summary>
/// The frame-rate label in the bottom-left corner, clear of the game's top bar (the --fps option): frames per second
/// of real time and the renderer's draw calls, refreshed twice a second, on a dark rounded box that fits the words.
/// It lets the pointer through and outlives scene loads.
/// </summary>
public sealed class FrameRateLabel : EngineSystem
{
    private const double RefreshSeconds = 0.5;
    private const float FontSize = 40f;
    private const float Pad = 16f;
    private static readonly Color Backing = new(0.05f, 0.07f, 0.16f, 0.6f);

    private RectTransform? _box;
    private Text? _label;
    private double _periodStart;
    private int _framesInPeriod;

    /// <summary>The draw calls of the last frame the backend drew.</summary>
    public int DrawCalls { get; set; }

    /// <summary>The words shown (empty until the first half second has passed).</summary>
    public string Value => _label?.Value ?? string.Empty;

    /// <summary>Puts the label on the screen.</summary>
    public void Show()
    {
        if (_label is not null)
        {
            return;
        }

        using (Runtime.Enter())
        {
            var canvas = OverlayWidgets.CreateCanvas("[Diagnostics] Frame rate", OverlayOrder.FrameRate, CanvasScaleMode.FitInside);
            canvas.KeepsTextSize = true;
            var box = OverlayWidgets.AddBox(canvas.Transform, "Box", Vector2.Zero, new Vector2(Pad), Vector2.Zero, Backing);
            box.Sprite = Sprite.Named("rounded");
            box.RaycastTarget = false;
            _box = box.RectTransform;
            _label = OverlayWidgets.AddLabel(box.Transform, string.Empty, FontSize, Color.White, TextAnchor.MiddleLeft);
            _label.RectTransform.OffsetMin = new Vector2(Pad, 0f);
            _label.RectTransform.OffsetMax = new Vector2(-Pad, 0f);
            _label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            _label.RaycastTarget = false;
            Fit();
        }
    }

    protected internal override void EndOfFrame()
    {
        if (_label is null)
        {
            return;
        }

        var now = Runtime.Time.RealtimeSinceStartup;
        _framesInPeriod++;
        if (now - _periodStart >= RefreshSeconds)
        {
            var fps = (int)Math.Round(_framesInPeriod / (now - _periodStart));
            _label.Value = $"{fps} FPS · {DrawCalls} draws";
            _periodStart = now;
            _framesInPeriod = 0;
            Fit();
        }
    }

    private void Fit()
    {
        var measurer = Runtime.GetSystem<UiSystem>().TextMeasurer;
        var width = measurer.MeasureWidth(_label!.Value, FontSize);
        _box!.SizeDelta = new Vector2(width + (2f * Pad), measurer.LineHeight(FontSize) + Pad);
    }
}
