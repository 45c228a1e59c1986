using Throng.Engine.Storage;

namespace Throng.Engine.Input;

/// <summary>
/// The player's keys for the rebindable actions, stored under "Access.Key.{action}" by key name. The arrow
/// keys, Tab and the window's own keys stay as they are: they move the steering and the focus whatever is
/// bound, so they cannot be taken, and Esc always goes back. Binding a key another action holds swaps the two, so no key ever does two
/// things and no action is left without a key.
/// </summary>
public static class KeyBindings
{
    private static readonly Key[] Defaults = [Key.A, Key.D, Key.Enter, Key.Escape];
    private static readonly string[] StoredKeys = Array.ConvertAll(Enum.GetValues<InputAction>(), static action => $"Access.Key.{action}");
    private static readonly Key[] Fixed = [Key.None, Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.F11, Key.F12];

    /// <summary>The stored key name of <paramref name="action"/>.</summary>
    public static string StoredKey(InputAction action) => StoredKeys[(int)action];

    /// <summary>The key bound to <paramref name="action"/> (its default until the player changes it).</summary>
    public static Key Get(InputAction action)
    {
        var stored = PlayerPrefs.GetString(StoredKeys[(int)action], string.Empty);
        return Enum.TryParse<Key>(stored, out var key) && CanBind(action, key) ? key : Defaults[(int)action];
    }

    /// <summary>Whether <paramref name="key"/> may do <paramref name="action"/>: never an arrow, Tab or a window key, and Esc only goes back.</summary>
    public static bool CanBind(InputAction action, Key key) =>
        Array.IndexOf(Fixed, key) < 0 && Enum.IsDefined(key) && (key != Key.Escape || action == InputAction.Back);

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; the action that held it takes the old key.
    /// Returns false, changing nothing, for a key that cannot be bound or a swap the other action cannot take.
    /// </summary>
    public static bool Set(InputAction action, Key key)
    {
        var old = Get(action);
        var holder = Holder(key, action);
        if (!CanBind(action, key) || (holder is { } other && !CanBind(other, old)))
        {
            return false;
        }

        if (holder is { } swapped)
        {
            Store(swapped, old);
        }

        Store(action, key);
        return true;
    }

    private static InputAction? Holder(Key key, InputAction except)
    {
        foreach (var other in Enum.GetValues<InputAction>())
        {
            if (other != except && Get(other) == key)
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="key"/> is the key bound to <paramref name="action"/>.</summary>
    public static bool Is(InputAction action, Key key) => key != Key.None && Get(action) == key;

    private static void Store(InputAction action, Key key) => PlayerPrefs.SetString(StoredKeys[(int)action], key.ToString());
}
