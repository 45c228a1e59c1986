namespace Throng.Engine;

/// <summary>While alive, a runtime entered with <see cref="Runtime.Enter"/> is the current one; disposing it restores the one before.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly Runtime? _previous;

    internal RuntimeScope(Runtime? previous) => _previous = previous;

    public void Dispose() => Runtime.Restore(_previous);
}
