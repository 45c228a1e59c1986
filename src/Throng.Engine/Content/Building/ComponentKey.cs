using System.Globalization;

namespace Throng.Engine.Content;

/// <summary>
/// Names a component already on an object, in the field overrides of a placed template: its type
/// ("Gate", or "Collider" for any kind of collider), and "#n" for the n-th of that type counting from 0
/// ("Collider#1").
/// </summary>
internal static class ComponentKey
{
    public static Component? Find(GameObject obj, string key, JsonValue where, FileProblems problems)
    {
        var (name, index) = Split(key);
        if (index < 0)
        {
            problems.Report(where, $"\"{key}\" does not name a component: write a type, or a type and \"#\" and a number");
            return null;
        }

        var type = ContentTypes.Resolve(name, typeof(Component), out var problem);
        if (type is null)
        {
            problems.Report(where, problem!);
            return null;
        }

        var seen = 0;
        foreach (var component in obj.Components)
        {
            if (type.IsInstanceOfType(component) && seen++ == index)
            {
                return component;
            }
        }

        problems.Report(where, seen == 0 ? $"'{ObjectPaths.Describe(obj)}' has no {type.Name}" : $"'{ObjectPaths.Describe(obj)}' has only {seen} {type.Name}");
        return null;
    }

    private static (string Name, int Index) Split(string key)
    {
        var mark = key.LastIndexOf('#');
        if (mark < 0)
        {
            return (key, 0);
        }

        var isNumber = int.TryParse(key.AsSpan(mark + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index);
        return (key[..mark], isNumber ? index : -1);
    }
}
