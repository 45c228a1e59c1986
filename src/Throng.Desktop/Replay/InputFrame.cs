/*
 * Captures one frame's input as a comparable value and puts it back into a runtime. While
 * recording, Latched takes the state after a frame and WriteChanges stores only what differs from
 * the state written before. While replaying, WithChanges rebuilds the full state from the previous
 * one and a line, and Feed sets it before the frame runs. The two halves must agree on member
 * names, bit order and array lengths.
 */
using System.Numerics;
using System.Text.Json;
using Throng.Engine;
using Throng.Engine.Input;

namespace Throng.Desktop.Replay;

/// <summary>
/// What one frame of the engine saw of the player and the platform: the latched pointer, keys, gamepad, the
/// screen and the pause. Typed text is left out, so a password typed in a run never reaches a recording.
/// </summary>
internal readonly record struct InputFrame(
    Vector2 Pointer,
    int PointerButtons,
    int Keys,
    int GamepadButtons,
    Vector4 Axes,
    bool Gamepad,
    int ScreenWidth,
    int ScreenHeight,
    bool Paused)
{
    /// <summary>
    /// Pointer buttons 0 to 2 take bits 0 to 2 of PointerButtons.
    /// </summary>
    private const int PointerButtonCount = 3;
    /// <summary>
    /// A key's bit is its index in this array, which Enum.GetValues sorts by value, not the value
    /// itself. Adding a key in the middle of the enum shifts the later bits and changes what
    /// existing recordings mean.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The state the frame that just ran latched.</summary>
    public static InputFrame Latched(InputState input) => new(
        input.PointerPosition,
        Bits(PointerButtonCount, input, static (s, i) => s.GetPointer(i)),
        Bits(AllKeys.Length, input, static (s, i) => s.GetKey(AllKeys[i])),
        Bits(AllButtons.Length, input, static (s, i) => s.GetButton(AllButtons[i])),
        new Vector4(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY), input.GetAxis(GamepadAxis.RightX), input.GetAxis(GamepadAxis.RightY)),
        input.GamepadConnected,
        Screen.Width,
        Screen.Height,
        Application.IsPaused);

    /// <summary>Sets the live input so that the coming frame latches exactly this state.</summary>
    public void Feed(Runtime runtime)
    {
        // Each key and button is set, released ones included, so nothing held in the frame before
        // stays down. Paused is not applied here: ReplayFeed passes it to its pause switch right
        // after this call.
        var input = runtime.Input;
        input.SetPointerPosition(Pointer);
        for (var i = 0; i < PointerButtonCount; i++)
        {
            input.SetPointerButton(IsSet(PointerButtons, i), i);
        }

        for (var i = 0; i < AllKeys.Length; i++)
        {
            input.SetKey(AllKeys[i], IsSet(Keys, i));
        }

        for (var i = 0; i < AllButtons.Length; i++)
        {
            input.SetButton(AllButtons[i], IsSet(GamepadButtons, i));
        }

        input.SetAxis(GamepadAxis.LeftX, Axes.X);
        input.SetAxis(GamepadAxis.LeftY, Axes.Y);
        input.SetAxis(GamepadAxis.RightX, Axes.Z);
        input.SetAxis(GamepadAxis.RightY, Axes.W);
        input.GamepadConnected = Gamepad;
        runtime.SetScreenSize(ScreenWidth, ScreenHeight);
    }

    /// <summary>Writes the members that differ from <paramref name="before"/>.</summary>
    public void WriteChanges(Utf8JsonWriter writer, in InputFrame before)
    {
        // A member that is left out means "as before", which is how WithChanges reads it, so the
        // caller must pass the state of the last line written.
        if (Pointer != before.Pointer)
        {
            WriteNumbers(writer, "p", Pointer.X, Pointer.Y);
        }

        // The whole mask is written, not the flipped bits: keys going from 5 to 4 give "k":4.
        WriteIfChanged(writer, "b", PointerButtons, before.PointerButtons);
        WriteIfChanged(writer, "k", Keys, before.Keys);
        WriteIfChanged(writer, "g", GamepadButtons, before.GamepadButtons);
        if (Axes != before.Axes)
        {
            WriteNumbers(writer, "a", Axes.X, Axes.Y, Axes.Z, Axes.W);
        }

        if (Gamepad != before.Gamepad)
        {
            writer.WriteBoolean("pad", Gamepad);
        }

        // Width and height go out together even if one changed, since the reader expects two
        // numbers.
        if ((ScreenWidth, ScreenHeight) != (before.ScreenWidth, before.ScreenHeight))
        {
            WriteNumbers(writer, "screen", ScreenWidth, ScreenHeight);
        }

        if (Paused != before.Paused)
        {
            writer.WriteBoolean("pause", Paused);
        }
    }

    /// <summary>This state with the members a recorded line changes; a member of the wrong kind is a <see cref="FormatException"/>.</summary>
    public InputFrame WithChanges(JsonElement line) => new(
        line.TryGetProperty("p", out var p) ? new Vector2(Number(p, 0, 2), Number(p, 1, 2)) : Pointer,
        line.TryGetProperty("b", out var b) ? b.GetInt32() : PointerButtons,
        line.TryGetProperty("k", out var k) ? k.GetInt32() : Keys,
        line.TryGetProperty("g", out var g) ? g.GetInt32() : GamepadButtons,
        line.TryGetProperty("a", out var a) ? new Vector4(Number(a, 0, 4), Number(a, 1, 4), Number(a, 2, 4), Number(a, 3, 4)) : Axes,
        line.TryGetProperty("pad", out var pad) ? pad.GetBoolean() : Gamepad,
        line.TryGetProperty("screen", out var s) ? (int)Number(s, 0, 2) : ScreenWidth,
        line.TryGetProperty("screen", out s) ? (int)Number(s, 1, 2) : ScreenHeight,
        line.TryGetProperty("pause", out var paused) ? paused.GetBoolean() : Paused);

    /// <summary>
    /// Checks the length on each access, so an array that is too short or too long is refused
    /// instead of being read in part. A value that is not an array makes GetArrayLength throw
    /// InvalidOperationException, which Recording.Load reports as damage.
    /// </summary>
    private static float Number(JsonElement array, int index, int length) =>
        array.GetArrayLength() == length ? array[index].GetSingle() : throw new FormatException($"expected {length} numbers");

    /// <summary>
    /// Packs the states into one int, index i to bit i: with three buttons and 0 and 2 down, the
    /// result is 1 | 4 = 5. An int has room for 32 indexes; C# takes the shift count modulo 32, so
    /// index 32 would share bit 0.
    /// </summary>
    private static int Bits(int count, InputState input, Func<InputState, int, bool> isDown)
    {
        var bits = 0;
        for (var i = 0; i < count; i++)
        {
            bits |= isDown(input, i) ? 1 << i : 0;
        }

        return bits;
    }

    /// <summary>
    /// The inverse of Bits: for 5, index 1 gives 5 &amp; 2 = 0, so false, and index 2 gives true.
    /// </summary>
    private static bool IsSet(int bits, int index) => (bits & (1 << index)) != 0;

    private static void WriteIfChanged(Utf8JsonWriter writer, string name, int value, int before)
    {
        if (value != before)
        {
            writer.WriteNumber(name, value);
        }
    }

    /// <summary>
    /// Screen sizes pass through float here and are cast back to int on reading, which is exact for
    /// whole numbers up to 16,777,216.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter writer, string name, params ReadOnlySpan<float> values)
    {
        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }
}
