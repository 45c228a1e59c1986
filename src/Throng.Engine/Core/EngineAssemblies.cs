using System.Reflection;

namespace Throng.Engine;

/// <summary>
/// The assemblies that build on the engine: the engine itself and every loaded assembly that refers to
/// it. The executable's own references are loaded first, once, because the game's assembly may not be
/// loaded yet when the engine first looks for its types.
/// </summary>
internal static class EngineAssemblies
{
    private static readonly object Gate = new();
    private static readonly Dictionary<Assembly, bool> BuildsOnEngine = new();
    private static readonly Assembly Engine = typeof(EngineAssemblies).Assembly;
    private static bool _entryReferencesLoaded;

    /// <summary>The engine and the loaded assemblies that refer to it, in load order.</summary>
    public static List<Assembly> Loaded()
    {
        lock (Gate)
        {
            LoadEntryReferences();
            var found = new List<Assembly>();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (BuildsOn(assembly))
                {
                    found.Add(assembly);
                }
            }

            return found;
        }
    }

    /// <summary>The types of an assembly that can be loaded; a partly loadable one gives what it can.</summary>
    public static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.Where(type => type is not null)!;
        }
    }

    private static void LoadEntryReferences()
    {
        var entry = Assembly.GetEntryAssembly();
        if (entry is null || _entryReferencesLoaded)
        {
            return;
        }

        _entryReferencesLoaded = true;
        foreach (var name in entry.GetReferencedAssemblies())
        {
            try
            {
                Assembly.Load(name);
            }
            catch (Exception failure) when (failure is IOException or BadImageFormatException)
            {
                // An assembly the executable names but cannot load holds nothing for the engine.
            }
        }
    }

    private static bool BuildsOn(Assembly assembly)
    {
        if (!BuildsOnEngine.TryGetValue(assembly, out var builds))
        {
            var engineName = Engine.GetName().Name;
            builds = assembly == Engine
                || (!assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(reference => reference.Name == engineName));
            BuildsOnEngine[assembly] = builds;
        }

        return builds;
    }
}
