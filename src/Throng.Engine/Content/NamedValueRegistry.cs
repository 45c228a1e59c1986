namespace Throng.Engine.Content;

/// <summary>
/// Things content names by a plain string (a sprite "01_crown", a sound "pop"), one resolver per type.
/// The engine area that owns a kind registers its resolver (audio registers sound clips); a field of a
/// registered type is written in content as the thing's name. Sprites resolve through
/// <see cref="Sprite.Named"/> unless an area registers a stricter resolver.
/// </summary>
public sealed class NamedValueRegistry
{
    private readonly Dictionary<Type, Func<string, object?>> _resolvers = new();

    /// <summary>A registry that knows sprites by name.</summary>
    public NamedValueRegistry() => Register(Sprite.Named);

    /// <summary>Makes fields of type T readable from names; the resolver returns null for a name it does not know.</summary>
    public void Register<T>(Func<string, T?> resolve) where T : class
    {
        ArgumentNullException.ThrowIfNull(resolve);
        _resolvers[typeof(T)] = name => resolve(name);
    }

    /// <summary>Whether fields of this type are written as names.</summary>
    public bool Handles(Type type) => _resolvers.ContainsKey(type);

    /// <summary>The value of that name, or null when the type has no resolver or the name is unknown.</summary>
    public object? Resolve(Type type, string name) => _resolvers.TryGetValue(type, out var resolve) ? resolve(name) : null;
}
