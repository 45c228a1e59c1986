/*
 * Holds the labels that WorldLabel adds in OnEnable and removes in OnDisable, for WorldLabelPass
 * to project, sort and draw.
 */
namespace Throng.Engine.Raylib;

/// <summary>The enabled world labels of a runtime.</summary>
public sealed class WorldLabels : EngineSystem
{
    private readonly List<WorldLabel> _labels = new();

    public static WorldLabels Current => Runtime.Current.GetSystem<WorldLabels>();

    public IReadOnlyList<WorldLabel> Labels => _labels;

    internal void Add(WorldLabel label) => _labels.Add(label);

    internal void Remove(WorldLabel label) => _labels.Remove(label);
}
