namespace Throng.Engine.UI;

/// <summary>
/// Raises bound event lists for the press on its element: when it begins, when it ends (wherever the
/// pointer is then) and for a click. A hidden hot corner that must be held is an invisible image with
/// an event trigger whose press and release set a behaviour's flag.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [Serialized("pointerDown")]
    private BoundEvent _pointerDown = new();

    [Serialized("pointerUp")]
    private BoundEvent _pointerUp = new();

    [Serialized("pointerClick")]
    private BoundEvent _pointerClick = new();

    public BoundEvent PointerDown => _pointerDown;

    public BoundEvent PointerUp => _pointerUp;

    public BoundEvent PointerClick => _pointerClick;

    /// <summary>True while a press on the element lasts.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        _pointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsHeld = false;
        _pointerUp.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => _pointerClick.Invoke();

    protected internal override void OnDisable()
    {
        if (IsHeld)
        {
            IsHeld = false;
            _pointerUp.Invoke();
        }
    }
}
