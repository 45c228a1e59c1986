using System.Reflection;

namespace Throng.Engine.Content;

/// <summary>
/// Component and asset types by the names content files give them: the simple name ("Wave") when only
/// one type has it, else the namespace-qualified name ("LUMAKI.Managers.CoinManager"). Searches the
/// engine and every loaded assembly that builds on it, and those the executable refers to; assemblies
/// loaded later are picked up on a miss.
/// </summary>
internal static class ContentTypes
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly Dictionary<string, List<Type>> BySimpleName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Name, Type BaseType), Type> Resolved = new();

    /// <summary>The type of that name deriving from <paramref name="baseType"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type? Resolve(string name, Type baseType, out string? problem)
    {
        lock (Gate)
        {
            if (Resolved.TryGetValue((name, baseType), out var known))
            {
                problem = null;
                return known;
            }

            var found = Candidates(name, baseType);
            if (found.Count == 0 && ScanNewAssemblies())
            {
                found = Candidates(name, baseType);
            }

            problem = found.Count switch
            {
                0 => $"there is no {Kind(baseType)} type named \"{name}\"",
                1 => null,
                _ => $"the {Kind(baseType)} name \"{name}\" is ambiguous; write one of {string.Join(", ", found.Select(FullName))}",
            };
            if (found.Count != 1)
            {
                return null;
            }

            Resolved[(name, baseType)] = found[0];
            return found[0];
        }
    }

    public static string FullName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static List<Type> Candidates(string name, Type baseType)
    {
        if (Scanned.Count == 0)
        {
            ScanNewAssemblies();
        }

        var found = new List<Type>();
        if (ByFullName.TryGetValue(name, out var exact) && baseType.IsAssignableFrom(exact))
        {
            found.Add(exact);
            return found;
        }

        if (BySimpleName.TryGetValue(name, out var named))
        {
            found.AddRange(named.Where(baseType.IsAssignableFrom).OrderBy(FullName, StringComparer.Ordinal));
        }

        return found;
    }

    private static bool ScanNewAssemblies()
    {
        var added = false;
        foreach (var assembly in EngineAssemblies.Loaded())
        {
            added |= Index(assembly);
        }

        return added;
    }

    private static bool Index(Assembly assembly)
    {
        if (!Scanned.Add(assembly))
        {
            return false;
        }

        foreach (var type in EngineAssemblies.TypesOf(assembly))
        {
            if (type.IsGenericTypeDefinition || !(typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type)))
            {
                continue;
            }

            ByFullName[FullName(type)] = type;
            if (!BySimpleName.TryGetValue(type.Name, out var named))
            {
                named = new List<Type>();
                BySimpleName[type.Name] = named;
            }

            named.Add(type);
        }

        return true;
    }

    private static string Kind(Type baseType) => baseType == typeof(Asset) ? "asset" : "component";
}
