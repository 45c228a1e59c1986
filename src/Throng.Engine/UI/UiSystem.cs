using System.Numerics;

namespace Throng.Engine.UI;

/// <summary>
/// The user interface's part of the frame. Before Update it lays out every canvas, routes the pointer
/// to the topmost element and moves the keyboard focus; at the end of the frame it lays out again and
/// offers <see cref="DrawList"/>, the screen-space commands the backend paints (built on first request
/// after each frame, so headless runs that never paint never pay for it).
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<EventSystem> _eventSystems = new(1);
    private readonly List<BackButton> _backButtons = new(2);
    private readonly CanvasOrder _order = new();
    private readonly PointerRouter _router = new();
    private readonly KeyboardNavigator _navigator = new();
    private readonly UiPainter _painter = new();
    private readonly UiDrawList _drawList = new();
    private int _registrations;
    private bool _drawListStale = true;

    /// <summary>The current runtime's user-interface system.</summary>
    public static UiSystem Current => Ambient.System<UiSystem>();

    /// <summary>Early within each phase, so the frame's behaviours see the pointer's effects.</summary>
    public override int Order => -100;

    /// <summary>The font metrics labels are laid out with; the backend installs its real font's.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _painter.Measurer;
        set => _painter.Measurer = value ?? new ApproximateTextMeasurer();
    }

    /// <summary>What the user interface looks like after the last frame, in painting order.</summary>
    public UiDrawList DrawList
    {
        get
        {
            if (_drawListStale)
            {
                _order.Update(_canvases);
                _painter.TextScale = Accessibility.TextScale;
                _painter.Focused = KeyboardFocus;
                _painter.Paint(_order.Ordered, _drawList);
                _drawList.Frame = Runtime.Time.FrameCount;
                _drawListStale = false;
            }

            return _drawList;
        }
    }

    /// <summary>The control that has the keyboard focus, or null.</summary>
    public Selectable? Selected => _router.Selected;

    /// <summary>True while a text field has the focus: the keys type into it.</summary>
    public bool IsTextFieldFocused => Selected is InputField { IsFocused: true };

    /// <summary>The control the keyboard moved the focus to (shown with a ring; the keys then move the focus, not the crowd), or null.</summary>
    public Selectable? KeyboardFocus => _navigator.Focused(_router);

    /// <summary>Takes the keyboard's focus away; true when there was one.</summary>
    public bool ClearKeyboardFocus() => _navigator.Clear(_router);

    /// <summary>Gives the keyboard's focus, ring and all, to a control the platform's own overlay moves it to.</summary>
    internal void FocusByKeyboard(Selectable selectable)
    {
        if (KeyboardFocus != selectable)
        {
            _navigator.Focus(selectable, _router);
            _drawListStale = true;
        }
    }

    /// <summary>
    /// The player's back key, for the host to call before it pauses: presses the <see cref="BackButton"/> shown last (a panel's
    /// DONE), else takes the keyboard's focus away; true when it did either, false when going back is the host's (a pause).
    /// </summary>
    public bool GoBack()
    {
        for (var i = _backButtons.Count - 1; i >= 0; i--)
        {
            if (_backButtons[i].Press())
            {
                return true;
            }
        }

        return ClearKeyboardFocus();
    }

    /// <summary>True when the pointer was over an element that takes it when input was last routed.</summary>
    public bool IsPointerOverUi => _router.Hovered is not null;

    internal CanvasLayout Layout { get; } = new();

    /// <summary>The topmost element that takes the pointer at a screen point (pixels, y down), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Layout.LayOut(_canvases);
        _order.Update(_canvases);
        return _router.Raycast(_order.Ordered, screenPoint);
    }

    /// <summary>Gives the keyboard focus to a control (null clears it).</summary>
    public void Select(Selectable? selectable) => _router.Select(selectable is { IsInteractable: true } ? selectable : null);

    protected internal override void EarlyUpdate()
    {
        Layout.LayOut(_canvases);
        _order.Update(_canvases);
        var input = Runtime.Input;
        _router.Process(input, _order.Ordered, DragThresholdPixels);
        _navigator.Process(input, _order.Ordered, _router);
    }

    protected internal override void EndOfFrame()
    {
        Layout.LayOut(_canvases);
        _drawListStale = true;
    }

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationNumber = _registrations++;
        _canvases.Add(canvas);
        _drawListStale = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _drawListStale = true;
    }

    internal void AddBackButton(BackButton button) => _backButtons.Add(button);

    internal void RemoveBackButton(BackButton button) => _backButtons.Remove(button);

    internal void Add(EventSystem eventSystem) => _eventSystems.Add(eventSystem);

    internal void Remove(EventSystem eventSystem) => _eventSystems.Remove(eventSystem);

    internal void Deselect(Selectable selectable)
    {
        if (_router.Selected == selectable)
        {
            _router.Select(null);
        }
    }

    private float DragThresholdPixels => _eventSystems.Count > 0 ? _eventSystems[0].DragThresholdPixels : EventSystem.DefaultDragThresholdPixels;
}
