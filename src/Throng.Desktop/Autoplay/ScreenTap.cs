using System.Numerics;
using Throng.Engine.Input;

namespace Throng.Desktop.Autoplay;

/// <summary>A press and release of the finger at a screen point, spread over two frames as a real tap is.</summary>
internal sealed class ScreenTap
{
    private Vector2? _pending;
    private bool _down;
    private bool _releasing;

    /// <summary>True from the tap's request until the frame that handles the release has run.</summary>
    public bool IsBusy => _pending is not null || _down || _releasing;

    public void At(Vector2 screenPoint) => _pending = screenPoint;

    /// <summary>Feeds the tap into the input before a frame.</summary>
    public void Feed(InputState input)
    {
        _releasing = false;
        if (_down)
        {
            input.SetPointerButton(false);
            _down = false;
            _releasing = true;
            return;
        }

        if (_pending is { } point)
        {
            input.SetPointerPosition(point);
            input.SetPointerButton(true);
            _pending = null;
            _down = true;
        }
    }
}
