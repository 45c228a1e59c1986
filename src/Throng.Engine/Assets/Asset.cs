namespace Throng.Engine;

/// <summary>
/// Shared data that lives outside scenes and is referred to by name: animation controllers and clips,
/// shared float values, sound recipes. Content files fill an asset's serialised fields; copies of
/// objects keep referring to the same asset.
/// </summary>
public abstract class Asset : EngineObject
{
    private string _name = string.Empty;

    public override string Name
    {
        get => _name;
        set => _name = value;
    }
}
