namespace LUMAKI;

/// <summary>
/// The non-generic base of every scene singleton: holds the quitting flag, which every live singleton
/// raises when the app begins to quit and which is never cleared.
/// </summary>
public abstract class Singleton : Behaviour
{
    private static readonly List<Action> Resets = new();

    public static bool Quitting { get; private set; }

    protected override void OnApplicationQuit() => Quitting = true;

    /// <summary>Remembers how to forget a resolved instance, so tests can start from a clean process state.</summary>
    protected static void RegisterReset(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Test-only: clears the quitting flag and every resolved instance.</summary>
    internal static void ResetStatics()
    {
        Quitting = false;
        lock (Resets)
        {
            foreach (var reset in Resets)
            {
                reset();
            }
        }
    }
}
