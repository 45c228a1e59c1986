using System.Numerics;
using Throng.Engine.Input;

namespace Throng.Engine.UI;

/// <summary>
/// The floating on-screen joystick. Its own element is the play area (an invisible image that takes
/// the pointer where nothing above it does). Where the finger goes down the ring (<see cref="Background"/>)
/// appears; while the finger drags, the knob (<see cref="Handle"/>) follows it within the ring's radius and
/// the direction is the knob's offset over that radius, −1 … 1 on each axis, y up the screen. Released,
/// the ring hides and the direction is exactly zero. The arrow keys, W and S, the player's steering keys
/// (A and D unless rebound) and the gamepad's left stick steer the same direction, unless a control has the
/// keyboard focus. The radius is in canvas units, so how far a drag reaches depends only on
/// the canvas scale: a headless run and a window of any size steer alike. A hidden joystick steers nothing.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IPointerUpHandler, ISteeringSource
{
    [Serialized("background")]
    private RectTransform? _background;

    [Serialized("handle")]
    private RectTransform? _handle;

    [Serialized("handleRange")]
    private float _handleRange = 1f;

    [Serialized("deadZone")]
    private float _deadZone;

    [Serialized("keyboard")]
    private bool _keyboard = true;

    [Serialized("gamepad")]
    private bool _gamepad = true;

    [Serialized("gamepadDeadZone")]
    private float _gamepadDeadZone = 0.2f;

    private bool _held;
    private Vector2 _pressScreen;

    /// <summary>The ring shown where the finger goes down; its half width is the reach.</summary>
    public RectTransform? Background
    {
        get => _background;
        set
        {
            _background = value;
            if (!_held && IsActiveAndEnabled)
            {
                Release();
            }
        }
    }

    /// <summary>The knob, a child of the ring anchored at its centre.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set => _handle = value;
    }

    /// <summary>The reach as a fraction of the ring's radius.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = Math.Max(value, 0.01f);
    }

    /// <summary>Finger deflections shorter than this fraction of the reach read as zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Scalars.Clamp01(value);
    }

    /// <summary>True while a finger holds the joystick.</summary>
    public bool IsHeld => _held && IsActiveAndEnabled;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>The steering direction: finger, keys and stick together, each axis within −1 … 1.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return Vector2.Zero;
            }

            var sum = FingerDirection + KeyDirection + StickDirection;
            return Vector2.Clamp(sum, -Vector2.One, Vector2.One);
        }
    }

    /// <summary>The finger's part: the knob offset over the reach, within the unit circle.</summary>
    public Vector2 FingerDirection
    {
        get
        {
            var input = Runtime.Input;
            if (!IsHeld || !input.GetPointer() || _background is null || !TryRingPoint(input.PointerPosition, out var now) ||
                !TryRingPoint(_pressScreen, out var start))
            {
                return Vector2.Zero;
            }

            var reach = _background.Rect.Width * 0.5f * _handleRange;
            var direction = reach <= 0f ? Vector2.Zero : ((now - start) / reach).ClampLength(1f);
            return direction.Length() < _deadZone ? Vector2.Zero : direction;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _pressScreen = eventData.Position;
        if (_background is not null && UiCoordinates.RootCanvas(_background.Transform) is { } canvas)
        {
            _background.Transform.Position = UiCoordinates.ScreenToCanvasWorld(canvas, eventData.Position);
            _background.GameObject.SetActive(true);
        }

        PlaceHandle(Vector2.Zero);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<SteeringSources>().Add(this);
        Release();
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<SteeringSources>().Remove(this);
        Release();
    }

    protected internal override void LateUpdate()
    {
        if (_held)
        {
            PlaceHandle(FingerDirection);
        }
    }

    private Vector2 KeyDirection
    {
        get
        {
            // While a control has the keyboard focus the keys move the focus (or type into a text field), not the crowd.
            if (!_keyboard || Runtime.GetSystem<UiSystem>() is { KeyboardFocus: not null } or { IsTextFieldFocused: true })
            {
                return Vector2.Zero;
            }

            var input = Runtime.Input;
            var x = Pressed(input, Key.Right, KeyBindings.Get(InputAction.SteerRight)) - Pressed(input, Key.Left, KeyBindings.Get(InputAction.SteerLeft));
            var y = Pressed(input, Key.Up, Key.W) - Pressed(input, Key.Down, Key.S);
            return new Vector2(x, y);
        }
    }

    /// <summary>The left stick beyond its dead zone, rescaled so the edge of the dead zone is 0 (up is +y).</summary>
    private Vector2 StickDirection
    {
        get
        {
            var input = Runtime.Input;
            if (!_gamepad || !input.GamepadConnected)
            {
                return Vector2.Zero;
            }

            var stick = new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY));
            var length = stick.Length();
            return length <= _gamepadDeadZone ? Vector2.Zero
                : stick / length * Math.Min(1f, (length - _gamepadDeadZone) / (1f - _gamepadDeadZone));
        }
    }

    private static float Pressed(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;

    private bool TryRingPoint(Vector2 screen, out Vector2 local) =>
        UiCoordinates.TryScreenToLocal(_background!, screen, out local);

    private void Release()
    {
        _held = false;
        if (_background is { IsDestroyed: false } && _background.GameObject.ActiveSelf)
        {
            _background.GameObject.SetActive(false);
        }

        PlaceHandle(Vector2.Zero);
    }

    private void PlaceHandle(Vector2 direction)
    {
        if (_handle is not { IsDestroyed: false } || _background is null)
        {
            return;
        }

        var position = direction * (_background.Rect.Width * 0.5f * _handleRange);
        if (_handle.AnchoredPosition != position)
        {
            _handle.AnchoredPosition = position;
        }
    }
}
