namespace Throng.Engine;

/// <summary>
/// What the player must be told, once and in plain words: progress that cannot be saved or was damaged,
/// a level that failed to load. The engine posts; the game shows each notice (through its alert queue)
/// and takes it off. A text posted again later in the same run is not shown twice.
/// </summary>
public sealed class PlayerNotices : EngineSystem
{
    private readonly HashSet<string> _posted = new(StringComparer.Ordinal);
    private readonly Queue<string> _pending = new();

    /// <summary>The notices of the current runtime.</summary>
    public static PlayerNotices Current => Ambient.System<PlayerNotices>();

    /// <summary>Raised when a notice is posted that was not posted before.</summary>
    public event Action Posted = delegate { };

    /// <summary>How many notices wait to be shown.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Every notice posted in this run, shown or not.</summary>
    public IReadOnlyCollection<string> All => _posted;

    /// <summary>Queues <paramref name="message"/> for the player, unless it was posted before.</summary>
    public void Post(string message)
    {
        if (_posted.Add(message))
        {
            _pending.Enqueue(message);
            Posted();
        }
    }

    /// <summary>Takes the oldest waiting notice off the queue; false when none waits.</summary>
    public bool TryTake(out string message) => _pending.TryDequeue(out message!);
}
