using System.Linq.Expressions;
using System.Reflection;

namespace Throng.Engine;

/// <summary>
/// A field that content files may set and that copies carry over, with its content key. Fields of classes are read
/// and written through accessors compiled on first use (copying a crowd's templates sets tens of thousands of fields,
/// and reflection made that the larger part of a copy); fields of structs and read-only fields go through reflection.
/// </summary>
public sealed class SerializedField(FieldInfo field, string key)
{
    private Func<object, object?>? _get;
    private Action<object, object?>? _set;

    public FieldInfo Field { get; } = field;

    public string Key { get; } = key;

    public Type FieldType => Field.FieldType;

    private bool IsCompilable => Field.DeclaringType is { IsValueType: false } && !Field.IsInitOnly;

    public object? GetValue(object target) => (_get ??= CompileGetter())(target);

    public void SetValue(object target, object? value) => (_set ??= CompileSetter())(target, value);

    private Func<object, object?> CompileGetter()
    {
        if (!IsCompilable)
        {
            return Field.GetValue;
        }

        var target = Expression.Parameter(typeof(object));
        var read = Expression.Field(Expression.Convert(target, Field.DeclaringType!), Field);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), target).Compile();
    }

    /// <summary>A null written to a field of a value type leaves its default, as reflection does.</summary>
    private Action<object, object?> CompileSetter()
    {
        if (!IsCompilable)
        {
            return Field.SetValue;
        }

        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        Expression converted = Expression.Convert(value, FieldType);
        if (FieldType.IsValueType)
        {
            converted = Expression.Condition(Expression.Equal(value, Expression.Constant(null)), Expression.Default(FieldType), converted);
        }

        var write = Expression.Assign(Expression.Field(Expression.Convert(target, Field.DeclaringType!), Field), converted);
        return Expression.Lambda<Action<object, object?>>(write, target, value).Compile();
    }
}
