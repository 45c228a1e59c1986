namespace Throng.Engine.Input;

/// <summary>The steering sources that are shown and enabled (the on-screen joysticks), which the named axes read.</summary>
internal sealed class SteeringSources : EngineSystem
{
    private readonly List<ISteeringSource> _sources = new(1);

    public IReadOnlyList<ISteeringSource> Sources => _sources;

    /// <summary>Axis names asked for that do not exist, each reported once.</summary>
    public HashSet<string> UnknownAxesReported { get; } = new(StringComparer.Ordinal);

    public void Add(ISteeringSource source) => _sources.Add(source);

    public void Remove(ISteeringSource source) => _sources.Remove(source);
}
