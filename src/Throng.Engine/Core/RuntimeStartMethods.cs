/*
 * Calls the marked static methods of the assemblies that EngineAssemblies reports as loaded. Run
 * scans an assembly by reflection when it first meets it and keeps the result for the process, so
 * later runtime starts pay only for the calls. Methods run one after another, and a failing one
 * does not stop the rest.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Throng.Engine;

/// <summary>Finds the methods marked <see cref="OnRuntimeStartAttribute"/> (once per assembly) and calls them.</summary>
internal static class RuntimeStartMethods
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Assembly, MethodInfo[]> ByAssembly = new();

    public static void Run()
    {
        foreach (var assembly in EngineAssemblies.Loaded())
        {
            foreach (var method in ByAssembly.GetOrAdd(assembly, Find))
            {
                Call(method);
            }
        }
    }

    private static void Call(MethodInfo method)
    {
        try
        {
            method.Invoke(null, null);
        }
        catch (Exception failure)
        {
            // Invoke wraps what the method threw, so the inner exception is logged; other
            // failures, such as a parameter mismatch, are logged as they are.
            Debug.LogException(failure is TargetInvocationException { InnerException: { } inner } ? inner : failure);
        }
    }

    private static MethodInfo[] Find(Assembly assembly)
    {
        var found = new List<MethodInfo>();
        foreach (var type in EngineAssemblies.TypesOf(assembly))
        {
            // Static methods of an open generic type cannot be invoked without type arguments.
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Statics))
            {
                if (method.IsDefined(typeof(OnRuntimeStartAttribute), inherit: false))
                {
                    found.Add(method);
                }
            }
        }

        return found.ToArray();
    }
}
