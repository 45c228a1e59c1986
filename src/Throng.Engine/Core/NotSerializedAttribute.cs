namespace Throng.Engine;

/// <summary>Keeps a public field out of content files and out of copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute
{
}
