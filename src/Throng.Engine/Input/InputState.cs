using System.Numerics;

namespace Throng.Engine.Input;

/// <summary>
/// What the player does this frame: the pointer (the mouse as the finger, or a touch), keys, typed
/// text and the gamepad. The platform (or a test) sets the live state at any time; each frame latches
/// it once, so a press is seen as "down this frame" on exactly one frame. Screen positions are in
/// screen pixels with the origin at the top-left corner and y growing downwards.
/// </summary>
public sealed class InputState
{
    private const int PointerButtons = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _pointerLive = new bool[PointerButtons];
    private readonly bool[] _pointerNow = new bool[PointerButtons];
    private readonly bool[] _pointerBefore = new bool[PointerButtons];
    private readonly bool[] _keyLive = new bool[KeyCount];
    private readonly bool[] _keyNow = new bool[KeyCount];
    private readonly bool[] _keyBefore = new bool[KeyCount];
    private readonly int[] _keyTaps = new int[KeyCount];
    private readonly float[] _axes = new float[AxisCount];
    private readonly bool[] _buttonLive = new bool[ButtonCount];
    private readonly bool[] _buttonNow = new bool[ButtonCount];
    private readonly bool[] _buttonBefore = new bool[ButtonCount];
    private readonly int[] _pointerTaps = new int[PointerButtons];
    private readonly System.Text.StringBuilder _typedLive = new();
    private Vector2 _pointerLivePosition;

    /// <summary>The pointer's position this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Text typed since the last frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    public bool GamepadConnected { get; set; }

    public bool GetPointer(int button = 0) => _pointerNow[button];

    public bool GetPointerDown(int button = 0) => _pointerNow[button] && !_pointerBefore[button];

    public bool GetPointerUp(int button = 0) => !_pointerNow[button] && _pointerBefore[button];

    public bool GetKey(Key key) => _keyNow[(int)key];

    public bool GetKeyDown(Key key) => _keyNow[(int)key] && !_keyBefore[(int)key];

    public bool GetKeyUp(Key key) => !_keyNow[(int)key] && _keyBefore[(int)key];

    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    public bool GetButton(GamepadButton button) => _buttonNow[(int)button];

    public bool GetButtonDown(GamepadButton button) => _buttonNow[(int)button] && !_buttonBefore[(int)button];

    /// <summary>Sets the live pointer position.</summary>
    public void SetPointerPosition(Vector2 position) => _pointerLivePosition = position;

    /// <summary>Sets the live state of a pointer button. A press and release between two frames still shows one frame pressed.</summary>
    public void SetPointerButton(bool down, int button = 0)
    {
        if (down && !_pointerLive[button])
        {
            _pointerTaps[button]++;
        }

        _pointerLive[button] = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !_keyLive[(int)key])
        {
            _keyTaps[(int)key]++;
        }

        _keyLive[(int)key] = down;
    }

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetButton(GamepadButton button, bool down) => _buttonLive[(int)button] = down;

    public void Type(string text) => _typedLive.Append(text);

    /// <summary>Latches the live state for the frame that begins.</summary>
    internal void BeginFrame()
    {
        var position = _pointerLivePosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        for (var i = 0; i < PointerButtons; i++)
        {
            _pointerBefore[i] = _pointerNow[i];
            _pointerNow[i] = _pointerLive[i] || _pointerTaps[i] > 0;
            _pointerTaps[i] = 0;
        }

        for (var i = 0; i < KeyCount; i++)
        {
            _keyBefore[i] = _keyNow[i];
            _keyNow[i] = _keyLive[i] || _keyTaps[i] > 0;
            _keyTaps[i] = 0;
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            _buttonBefore[i] = _buttonNow[i];
            _buttonNow[i] = _buttonLive[i];
        }

        TypedText = _typedLive.Length == 0 ? string.Empty : _typedLive.ToString();
        _typedLive.Clear();
    }
}
