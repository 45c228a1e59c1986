/*
 * Resolves a one-member JSON object such as a ref or an asset into an engine object that fits the
 * field's type. TryRead runs three steps: IsReference checks the shape, Target looks the name up
 * in the file's objects or the library, and Convert moves between an object and its components
 * when the found type does not fit. A failed step ends the read with false and a null value, and
 * problems go to the shared list.
 */
namespace Throng.Engine.Content;

/// <summary>
/// References in field values: <c>{"ref": "id"}</c> and <c>{"path": "A/B"}</c> to objects and components of
/// the same file, <c>{"template": "Prefabs/Coins"}</c> to a template and <c>{"asset": "CrowdSpeed"}</c> to a
/// shared asset. A reference to an object fills a field of a component type with that object's
/// component of the type; one to a component fills a scene-object field with the component's object.
/// </summary>
internal sealed class ReferenceReader
{
    /// <summary>
    /// IsReference lets only these keys through, and the switch in Target relies on that: its
    /// default arm stands for "asset". A new form needs an arm there too.
    /// </summary>
    private static readonly string[] Forms = { "ref", "path", "template", "asset" };

    private readonly ContentLibrary _library;
    private readonly FileProblems _problems;
    private readonly FileObjects _objects;

    public ReferenceReader(ContentLibrary library, FileProblems problems, FileObjects objects)
    {
        _library = library;
        _problems = problems;
        _objects = objects;
    }

    /// <summary>
    /// True for EngineObject itself and for types derived from it.
    /// </summary>
    public static bool Handles(Type type) => typeof(EngineObject).IsAssignableFrom(type);

    public bool TryRead(JsonValue json, Type type, out object? value)
    {
        value = null;
        if (!IsReference(json, out var form, out var name))
        {
            _problems.Report(json, $"expected a reference to a {type.Name}: {{\"ref\": id}}, {{\"path\": \"A/B\"}}, {{\"template\": path}} or {{\"asset\": name}}, or null; found {json.Describe()}");
            return false;
        }

        var target = Target(form, name, type);
        // Target has dealt with the reporting of a failed lookup, so nothing is added here.
        if (target.Object is null)
        {
            return false;
        }

        value = Convert(target.Object, type, target.Label, name);
        return value is not null;
    }

    private static bool IsReference(JsonValue json, out string form, out JsonValue name)
    {
        form = string.Empty;
        name = json;
        // Exactly one member is required, so an object with both "ref" and "path" is refused
        // rather than one winning. Keys match case-sensitively.
        if (!json.IsObject || json.Members.Count != 1 || Array.IndexOf(Forms, json.Members[0].Key) < 0)
        {
            return false;
        }

        (form, name) = json.Members[0];
        return true;
    }

    private (EngineObject? Object, string Label) Target(string form, JsonValue name, Type type)
    {
        if (name.Kind != JsonKind.String)
        {
            _problems.Report(name, $"expected a string naming the {form}, found {name.Describe()}");
            return (null, string.Empty);
        }

        // Both sides must agree: an asset type needs the "asset" form and other types need one of
        // the other three. A GameObject field given {"asset": …} compares false with true and is
        // refused before any lookup.
        if (typeof(Asset).IsAssignableFrom(type) != (form == "asset"))
        {
            _problems.Report(name, form == "asset"
                ? $"a {type.Name} field cannot hold an asset"
                : $"a {type.Name} field holds an asset: write {{\"asset\": name}}");
            return (null, string.Empty);
        }

        // The file's lookups hand back a message, which is reported below at the name; the
        // library's lookups take the problem list themselves, so problem stays null for them.
        string? problem = null;
        EngineObject? found = form switch
        {
            "ref" => _objects.FindId(name.Text, out problem),
            "path" => _objects.FindPath(name.Text, out problem),
            "template" => _library.TemplateFor(name, _problems),
            _ => _library.AssetFor(name, _problems),
        };
        if (problem is not null)
        {
            _problems.Report(name, problem);
        }

        var label = form == "template" ? $"the template \"{name.Text}\"" : $"'{(found is null ? name.Text : ObjectPaths.Describe(found))}'";
        return (found, label);
    }

    /// <summary>
    /// A target that already fits is returned as it is. Otherwise the search goes through its scene
    /// object, so a reference to one component can also fill a field with a different component of
    /// the same object. A target that is neither an object nor a component has no such route and is
    /// reported by its own type.
    /// </summary>
    private object? Convert(EngineObject target, Type type, string label, JsonValue where)
    {
        if (type.IsInstanceOfType(target))
        {
            return target;
        }

        var obj = target switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => null,
        };
        EngineObject? converted = obj is null ? null : type.IsAssignableFrom(typeof(GameObject)) ? obj : FindComponent(obj, type);
        if (converted is null)
        {
            _problems.Report(where, obj is null ? $"{label} is a {target.GetType().Name}, not a {type.Name}" : $"{label} has no {type.Name}");
        }

        return converted;
    }

    /// <summary>
    /// Takes the first match in component order, derived types included, and looks only on this
    /// object, not its children.
    /// </summary>
    private static Component? FindComponent(GameObject obj, Type type)
    {
        foreach (var component in obj.Components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }
}
