using System.Reflection;

namespace Throng.Engine;

/// <summary>A field that content files may set and that copies carry over, with its content key.</summary>
public sealed record SerializedField(FieldInfo Field, string Key)
{
    public Type FieldType => Field.FieldType;

    public object? GetValue(object target) => Field.GetValue(target);

    public void SetValue(object target, object? value) => Field.SetValue(target, value);
}
