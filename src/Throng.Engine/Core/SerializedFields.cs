/*
 * Finds a type's serialised fields by reflection and caches them, so later Of and Find calls for
 * that type share the same SerializedField objects and their compiled accessors. Discovery lists
 * the fields of the topmost included base first and those of the type itself last.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Throng.Engine;

/// <summary>
/// The serialised fields of a type: public instance fields that are not read-only, and non-public fields
/// marked <see cref="SerializedAttribute"/>, from the type's bases down (engine base classes excluded).
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, SerializedField[]> Cache = new();

    public static IReadOnlyList<SerializedField> Of(Type type) => Cache.GetOrAdd(type, Discover);

    public static SerializedField? Find(Type type, string key)
    {
        // With duplicate keys the first field wins, which is the one declared nearest the base.
        foreach (var field in Of(type))
        {
            if (field.Key == key)
            {
                return field;
            }
        }

        return null;
    }

    private static SerializedField[] Discover(Type type)
    {
        var chain = new Stack<Type>();
        // Each level is read separately because reflection on a derived type omits its bases'
        // private fields; the stack then yields bases first.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            chain.Push(t);
        }

        var fields = new List<SerializedField>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var mark = field.GetCustomAttribute<SerializedAttribute>();
                // These limits apply to unmarked fields only: a mark admits a field even if it is
                // private or read-only.
                var isPublic = field.IsPublic && !field.IsInitOnly && field.GetCustomAttribute<NotSerializedAttribute>() is null;
                if (mark is not null || isPublic)
                {
                    fields.Add(new SerializedField(field, mark?.Key ?? field.Name));
                }
            }
        }

        return fields.ToArray();
    }
}
