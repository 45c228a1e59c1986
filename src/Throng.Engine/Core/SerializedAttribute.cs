namespace Throng.Engine;

/// <summary>
/// Marks a non-public field as serialised: content files may set it, and copying an object copies it.
/// Public instance fields are serialised without the mark. <see cref="Key"/> gives the field a content
/// name of its own (engine components use it to keep their JSON keys free of the underscore).
/// On a class, marks a plain value holder that is embedded in behaviours: copies get their own instance.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class SerializedAttribute : Attribute
{
    public SerializedAttribute(string? key = null) => Key = key;

    public string? Key { get; }
}
