using Throng.Engine.Storage;

namespace Throng.Engine.Input;

/// <summary>
/// The player's keys for the rebindable actions, stored under "Access.Key.{action}" by key name. The arrow
/// keys, Tab and the window's own keys stay as they are: they move the steering and the focus whatever is
/// bound, so they cannot be taken. Binding a key another action holds swaps the two, so no key ever does two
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
        return Enum.TryParse<Key>(stored, out var key) && CanBind(key) ? key : Defaults[(int)action];
    }

    /// <summary>Whether a key may be bound at all (the arrows, Tab and the window keys may not).</summary>
    public static bool CanBind(Key key) => Array.IndexOf(Fixed, key) < 0 && Enum.IsDefined(key);

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; the action that held it takes the old key.
    /// Returns false, changing nothing, for a key that cannot be bound.
    /// </summary>
    public static bool Set(InputAction action, Key key)
    {
        if (!CanBind(key))
        {
            return false;
        }

        var old = Get(action);
        foreach (var other in Enum.GetValues<InputAction>())
        {
            if (other != action && Get(other) == key)
            {
                Store(other, old);
            }
        }

        Store(action, key);
        return true;
    }

    /// <summary>True when <paramref name="key"/> is the key bound to <paramref name="action"/>.</summary>
    public static bool Is(InputAction action, Key key) => key != Key.None && Get(action) == key;

    private static void Store(InputAction action, Key key) => PlayerPrefs.SetString(StoredKeys[(int)action], key.ToString());
}
