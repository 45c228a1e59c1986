/*
 * Holds the tables that pair engine controls with raylib's, and looks keys up in both directions.
 * DeviceInput walks the tables to poll the devices and again to release everything during a pause,
 * so a new entry is covered by both. PauseMenu instead turns raylib's queued key presses into
 * engine keys through TryFromNative.
 */
using Throng.Engine.Input;

namespace Throng.Engine.Raylib;

/// <summary>The engine's keys and gamepad controls as raylib's. Esc is not passed on: it belongs to the pause overlay.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Escape must stay out of this table, because DeviceInput passes each key listed here to the
    /// game; the two lookups below add it by hand.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.S, KeyboardKey.S), (Key.W, KeyboardKey.W),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.P, KeyboardKey.P), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
    ];

    /// <summary>The engine's key for a raylib key, Esc included; false for a key the engine does not know.</summary>
    public static bool TryFromNative(KeyboardKey native, out Key key)
    {
        // Key.None doubles as the "not found" mark: F1 has no entry, so the key stays None and the
        // result is false.
        key = native == KeyboardKey.Escape ? Key.Escape : Key.None;
        foreach (var (engine, raylib) in Keys)
        {
            if (raylib == native)
            {
                key = engine;
            }
        }

        return key != Key.None;
    }

    /// <summary>The raylib key for an engine key, Esc included (<see cref="KeyboardKey.Null"/> for none).</summary>
    public static KeyboardKey NativeOf(Key key)
    {
        foreach (var (engine, raylib) in Keys)
        {
            if (engine == key)
            {
                return raylib;
            }
        }

        // Reached only when the table has no match, which includes Key.None.
        return key == Key.Escape ? KeyboardKey.Escape : KeyboardKey.Null;
    }

    /// <summary>
    /// Face buttons are paired by position, so South is the lowest of the four whatever its printed
    /// label. Both libraries define a GamepadButton, hence the full names.
    /// </summary>
    public static readonly (Throng.Engine.Input.GamepadButton Button, Raylib_cs.GamepadButton Native)[] Buttons =
    [
        (Throng.Engine.Input.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Throng.Engine.Input.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Throng.Engine.Input.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Throng.Engine.Input.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Throng.Engine.Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Throng.Engine.Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
    ];

    /// <summary>
    /// Pairs the axes only and leaves the values alone; DeviceInput.StickValue applies the dead
    /// zone and flips the sign of LeftY and RightY.
    /// </summary>
    public static readonly (Throng.Engine.Input.GamepadAxis Axis, Raylib_cs.GamepadAxis Native)[] Axes =
    [
        (Throng.Engine.Input.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (Throng.Engine.Input.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (Throng.Engine.Input.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (Throng.Engine.Input.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
    ];
}
