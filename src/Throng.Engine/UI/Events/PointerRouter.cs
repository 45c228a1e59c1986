using Throng.Engine.Input;

namespace Throng.Engine.UI;

/// <summary>
/// Routes the primary pointer to the user interface once per frame. A press goes to the nearest
/// handler at or above the topmost element under the pointer; the release goes to the handler that
/// took the press, wherever the pointer is then, and a click follows when the release is over the
/// same clickable element. Moving past the drag threshold while pressed starts a drag of the nearest
/// drag handler. A press also moves the keyboard focus to the control pressed (or clears it).
/// </summary>
internal sealed class PointerRouter
{
    private readonly PointerEventData _data = new();
    private readonly UiRaycaster _raycaster = new();
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private bool _pressing;
    private Selectable? _hovered;

    /// <summary>The element under the pointer this frame, or null.</summary>
    public GameObject? Hovered => _data.Hovered;

    public Selectable? Selected { get; private set; }

    public GameObject? Raycast(IReadOnlyList<Canvas> ordered, System.Numerics.Vector2 screenPoint) =>
        _raycaster.Raycast(ordered, screenPoint);

    public void Process(InputState input, IReadOnlyList<Canvas> ordered, float dragThresholdPixels)
    {
        var position = input.PointerPosition;
        _data.Delta = position - _data.Position;
        _data.Position = position;
        _data.Hovered = _raycaster.Raycast(ordered, position);
        UpdateHover(UiLookup.FirstEnabledInParents<Selectable>(_data.Hovered));
        if (input.GetPointerDown())
        {
            Press();
        }

        if (_pressing && input.GetPointer())
        {
            Drag(dragThresholdPixels);
        }

        if (_pressing && !input.GetPointer())
        {
            Release();
        }
    }

    public void Select(Selectable? selectable)
    {
        if (selectable == Selected)
        {
            return;
        }

        var previous = Selected;
        Selected = selectable;
        if (previous is not null && !previous.IsDestroyed)
        {
            previous.SetSelected(false);
        }

        selectable?.SetSelected(true);
    }

    private void Press()
    {
        var hit = _data.Hovered;
        _data.PressPosition = _data.Position;
        _data.Delta = default;
        _data.IsDragging = false;
        _pressing = true;
        var downHandler = UiLookup.FirstEnabledInParents<IPointerDownHandler>(hit);
        _clickHandler = UiLookup.FirstEnabledInParents<IPointerClickHandler>(hit);
        _upHandler = UiLookup.FirstEnabledInParents<IPointerUpHandler>(hit);
        _dragHandler = UiLookup.FirstEnabledInParents<IDragHandler>(hit);
        _data.Pressed = ObjectOf(downHandler) ?? ObjectOf(_clickHandler);
        var selectable = UiLookup.FirstEnabledInParents<Selectable>(hit);
        Select(selectable is { IsInteractable: true } ? selectable : null);
        Send(downHandler, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(float thresholdPixels)
    {
        if (_dragHandler is null)
        {
            return;
        }

        if (!_data.IsDragging && System.Numerics.Vector2.Distance(_data.Position, _data.PressPosition) >= thresholdPixels)
        {
            _data.IsDragging = true;
            Send(_dragHandler as IBeginDragHandler, static (h, d) => h.OnBeginDrag(d));
        }

        if (_data.IsDragging && _data.Delta != default)
        {
            Send(_dragHandler, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release()
    {
        _pressing = false;
        Send(_upHandler, static (h, d) => h.OnPointerUp(d));
        var clickHere = UiLookup.FirstEnabledInParents<IPointerClickHandler>(_data.Hovered);
        if (clickHere is not null && ReferenceEquals(clickHere, _clickHandler))
        {
            Send(_clickHandler, static (h, d) => h.OnPointerClick(d));
        }

        if (_data.IsDragging)
        {
            Send(_dragHandler as IEndDragHandler, static (h, d) => h.OnEndDrag(d));
        }

        _data.IsDragging = false;
        _data.Pressed = null;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
    }

    private void UpdateHover(Selectable? hovered)
    {
        if (hovered == _hovered)
        {
            return;
        }

        if (_hovered is { IsDestroyed: false })
        {
            _hovered.SetHovered(false);
        }

        _hovered = hovered;
        hovered?.SetHovered(true);
    }

    private void Send<T>(T? handler, Action<T, PointerEventData> call) where T : class
    {
        if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
        {
            return;
        }

        try
        {
            call(handler, _data);
        }
        catch (Exception exception)
        {
            behaviour.Runtime.Log.Exception(exception, behaviour);
        }
    }

    private static GameObject? ObjectOf(object? handler) => (handler as Component)?.GameObject;
}
