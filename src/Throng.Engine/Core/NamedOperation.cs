using System.Collections.Concurrent;
using System.Reflection;

namespace Throng.Engine;

/// <summary>
/// An operation of a behaviour type found by its name: what delayed calls, animation events and
/// controls bound in content call. It takes no argument or one; found once per type and name.
/// </summary>
public sealed class NamedOperation
{
    private static readonly ConcurrentDictionary<(Type, string), NamedOperation?> Cache = new();
    private readonly MethodInfo _method;
    private readonly Action<object>? _parameterless;

    private NamedOperation(MethodInfo method)
    {
        _method = method;
        var parameters = method.GetParameters();
        ParameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        if (parameters.Length == 0 && method.ReturnType == typeof(void))
        {
            _parameterless = MakeParameterless(method);
        }
    }

    public string Name => _method.Name;

    /// <summary>True when the operation is public (what content may bind controls to).</summary>
    public bool IsPublic => _method.IsPublic;

    /// <summary>The type of the one argument, or null for a parameterless operation.</summary>
    public Type? ParameterType { get; }

    /// <summary>The operation of that name on the type (or its bases), or an exception naming what is missing.</summary>
    public static NamedOperation Find(Type type, string name) =>
        TryFind(type, name) ?? throw new MissingMethodException($"{type.Name} has no operation named '{name}' taking at most one argument.");

    public static NamedOperation? TryFind(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Locate(key.Item1, key.Item2));

    private static NamedOperation? Locate(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == name && method.GetParameters().Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    return new NamedOperation(method);
                }
            }
        }

        return null;
    }

    /// <summary>Calls the operation without an argument.</summary>
    public void Invoke(object target)
    {
        if (_parameterless is not null)
        {
            _parameterless(target);
            return;
        }

        Invoke(target, null);
    }

    /// <summary>Calls the operation with an argument (ignored by a parameterless operation).</summary>
    public void Invoke(object target, object? argument)
    {
        var args = ParameterType is null ? null : new[] { Convert(argument) };
        try
        {
            _method.Invoke(target, args);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(wrapped.InnerException).Throw();
        }
    }

    private object? Convert(object? argument)
    {
        if (ParameterType is null || argument is null || ParameterType.IsInstanceOfType(argument))
        {
            return argument ?? (ParameterType is { IsValueType: true } ? Activator.CreateInstance(ParameterType) : null);
        }

        return ParameterType.IsEnum
            ? Enum.ToObject(ParameterType, System.Convert.ToInt32(argument, System.Globalization.CultureInfo.InvariantCulture))
            : System.Convert.ChangeType(argument, ParameterType, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Action<object> MakeParameterless(MethodInfo method)
    {
        var build = typeof(NamedOperation).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!);
        return (Action<object>)build.Invoke(null, new object[] { method })!;
    }

    private static Action<object> Bind<T>(MethodInfo method) where T : class
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), method);
        return target => call((T)target);
    }
}
