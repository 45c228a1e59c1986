namespace Throng.Engine.UI;

/// <summary>
/// The base of controls the player operates (buttons, sliders, input fields): whether it is
/// interactable, how it looks in each state, and whether the keyboard can reach it. A control that is
/// not interactable still stops the pointer (its graphic does) but does nothing.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Serialized("interactable")]
    private bool _interactable = true;

    [Serialized("transition")]
    private SelectableTransition _transition = SelectableTransition.ColorTint;

    [Serialized("navigation")]
    private NavigationMode _navigation = NavigationMode.Automatic;

    [Serialized("targetGraphic")]
    private Graphic? _targetGraphic;

    [Serialized("normalColor")]
    private Color _normalColor = Color.White;

    [Serialized("highlightedColor")]
    private Color _highlightedColor = new(0.96f, 0.96f, 0.96f);

    [Serialized("pressedColor")]
    private Color _pressedColor = new(0.78f, 0.78f, 0.78f);

    [Serialized("disabledColor")]
    private Color _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            RefreshLook();
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            RefreshLook();
        }
    }

    public NavigationMode Navigation
    {
        get => _navigation;
        set => _navigation = value;
    }

    /// <summary>The graphic that shows the control's state; the first graphic of its object when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            RefreshLook();
        }
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set => _pressedColor = value;
    }

    /// <summary>True while a press that began on the control lasts.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while the control has the keyboard focus.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>Interactable, enabled and shown.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled;

    public RectTransform RectTransform => RectTransform.GetOrAdd(GameObject);

    protected internal override void Awake()
    {
        RectTransform.Sync();
        _targetGraphic ??= UiLookup.FirstEnabled<Graphic>(GameObject);
        RefreshLook();
    }

    protected internal override void OnEnable() => RefreshLook();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        Runtime.GetSystem<UiSystem>().Deselect(this);
        RefreshLook();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshLook();
    }

    /// <summary>The keyboard's Enter while the control has the focus.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>The control gained the focus (a press on it, or Tab).</summary>
    protected internal virtual void OnSelect()
    {
    }

    /// <summary>The control lost the focus.</summary>
    protected internal virtual void OnDeselect()
    {
    }

    internal void SetHovered(bool hovered)
    {
        IsHovered = hovered;
        RefreshLook();
    }

    internal void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (selected)
        {
            OnSelect();
        }
        else
        {
            OnDeselect();
        }
    }

    private void RefreshLook()
    {
        if (_targetGraphic is null || _targetGraphic.IsDestroyed)
        {
            return;
        }

        _targetGraphic.Tint = _transition == SelectableTransition.None ? Color.White : StateColor;
    }

    private Color StateColor =>
        !IsInteractable ? _disabledColor
        : IsPressed ? _pressedColor
        : IsHovered ? _highlightedColor
        : _normalColor;
}
