/*
 * Keeps the physics package an internal detail by searching the engine's visible signatures for
 * its types. For each exported type, SignatureTypes gathers the types named by its base,
 * interfaces and public or protected members, and Unwrap breaks arrays and generics into their
 * parts. Anything from the package's assembly is listed by name in the failure.
 */
using System.Reflection;
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Physics;

public sealed class EngineBoundaryTests
{
    [Fact]
    public void No_public_member_of_the_engine_shows_a_type_of_the_physics_package()
    {
        // Single throws if the engine no longer references this assembly name, so the test cannot
        // pass by looking for nothing.
        var package = typeof(PhysicsWorld).Assembly.GetReferencedAssemblies().Single(a => a.Name == "Jitter2");
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            leaks.AddRange(SignatureTypes(type)
                .Where(t => t.Assembly.GetName().Name == package.Name)
                .Select(t => $"{type.Name} shows {t.Name}"));
        }

        Assert.Empty(leaks);
    }

    private static IEnumerable<Type> SignatureTypes(Type type)
    {
        const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var types = new List<Type>();
        if (type.BaseType is not null)
        {
            types.Add(type.BaseType);
        }

        types.AddRange(type.GetInterfaces());
        // Protected members are included because a derived class outside the engine can see them;
        // reflection only offers them mixed with private and internal ones, hence the filter.
        foreach (var member in type.GetMembers(visible).Concat(type.GetMembers(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly).Where(IsProtected)))
        {
            switch (member)
            {
                case FieldInfo field:
                    types.Add(field.FieldType);
                    break;
                case PropertyInfo property:
                    types.Add(property.PropertyType);
                    break;
                // Covers constructors too, which have no return type. Property and event accessors
                // also arrive here as methods, so indexer parameters are checked as well.
                case MethodBase method:
                    types.AddRange(method.GetParameters().Select(p => p.ParameterType));
                    if (method is MethodInfo info)
                    {
                        types.Add(info.ReturnType);
                    }

                    break;
                case EventInfo e:
                    types.Add(e.EventHandlerType!);
                    break;
            }
        }

        return types.SelectMany(Unwrap);
    }

    /// <summary>
    /// True for protected and protected internal, not for private protected. Events fall to the
    /// default, but their protected accessors are still found as methods.
    /// </summary>
    private static bool IsProtected(MemberInfo member) => member switch
    {
        MethodBase method => method.IsFamily || method.IsFamilyOrAssembly,
        FieldInfo field => field.IsFamily || field.IsFamilyOrAssembly,
        PropertyInfo property => property.GetMethod is { } get && (get.IsFamily || get.IsFamilyOrAssembly),
        _ => false,
    };

    /// <summary>
    /// Strips arrays, by-ref and pointer types down to their element and opens generics
    /// recursively: Dictionary&lt;string, Vector3[]&gt; yields the dictionary type, string and
    /// Vector3.
    /// </summary>
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType)
        {
            return Unwrap(type.GetElementType()!);
        }

        return type.IsGenericType ? new[] { type }.Concat(type.GetGenericArguments().SelectMany(Unwrap)) : [type];
    }
}
