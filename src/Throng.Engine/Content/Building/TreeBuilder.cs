/*
 * Turns the entries of one file into object trees. The caller runs Build for each top-level entry,
 * adds the results to the shared FileObjects, then calls Finish once. Build recurses through
 * children and applies everything except field values, which wait in a list until all ids and
 * paths exist. Problems are gathered in the shared FileProblems, and building goes on past them
 * where it can.
 */
namespace Throng.Engine.Content;

/// <summary>
/// Builds the scene objects of one file in three passes: the structure (objects, components, copies of
/// placed templates, ids), then every field value (so references may point anywhere in the file), then
/// each behaviour's OnValidate, the rebuild an editor does after an edit. The trees stay dormant.
/// </summary>
internal sealed class TreeBuilder
{
    private readonly ContentLibrary _library;
    private readonly FileProblems _problems;
    private readonly FileObjects _objects;
    private readonly ValueReader _values;
    /// <summary>
    /// Field values in the order they were queued, which is also the order they are filled: for one
    /// component, a later entry is applied after an earlier one.
    /// </summary>
    private readonly List<(object Target, JsonValue Fields)> _pendingFields = new();

    public TreeBuilder(ContentLibrary library, FileProblems problems, FileObjects objects)
    {
        _library = library;
        _problems = problems;
        _objects = objects;
        _values = new ValueReader(library, problems, objects);
    }

    /// <summary>Builds an entry and its children under <paramref name="parent"/>; null when the entry is unusable.</summary>
    public GameObject? Build(JsonValue entry, Transform? parent)
    {
        // Find is asked only of an object; any other kind goes to CreateObject, whose key check
        // reports it and gives null.
        var template = entry.IsObject ? entry.Find("template") : null;
        var obj = template is null ? CreateObject(entry) : PlaceTemplate(entry, template);
        if (obj is null)
        {
            return null;
        }

        if (parent is not null)
        {
            obj.Transform.Attach(parent);
        }

        SourceLines.Remember(obj, entry.Line);
        // Runs after PlaceTemplate has applied the overrides, so the entry's own settings win: if
        // the "." override sets the tag to A and the entry says B, the root ends with B.
        ObjectSettings.Apply(obj, entry, _problems);
        if (entry.Find("id") is { } id)
        {
            _objects.AddId(id, obj, _problems);
        }

        // Components and children of the entry are added after the template's own, so they come on
        // top of what the copy already has.
        AddComponents(obj, entry.Find("components"));
        AddChildren(obj, entry.Find("children"));
        return obj;
    }

    /// <summary>Fills the fields, then runs OnValidate over the built trees unless the file already has problems
    /// (it will not load, and a rebuild over half-filled fields would only add noise).</summary>
    public void Finish(IReadOnlyList<GameObject> tops)
    {
        foreach (var (target, fields) in _pendingFields)
        {
            _values.FillFields(target, fields);
        }

        // Checked once, before the loop: a failing OnValidate in one tree is reported but does not
        // keep the others from running.
        if (_problems.Count > 0)
        {
            return;
        }

        foreach (var top in tops)
        {
            // Active flags were set while the tree was still being put together, so they are
            // refreshed before any OnValidate can read them.
            Lifecycle.RefreshActiveFlags(top);
            EditorRebuild.Run(top, _problems);
        }
    }

    private GameObject? CreateObject(JsonValue entry)
    {
        if (!NodeKeys.Check(entry, NodeKeys.Object, "an object entry", _problems))
        {
            return null;
        }

        // A plain object must have a name, unlike a placed template, which keeps its template's
        // name when none is given.
        var name = entry.Find("name");
        if (name is null || name.Kind != JsonKind.String)
        {
            _problems.Report(name ?? entry, $"expected the object's \"name\" (a string), found {name?.Describe() ?? "none"}");
            return null;
        }

        return GameObject.CreateUnborn(name.Text, isTemplate: true);
    }

    private GameObject? PlaceTemplate(JsonValue entry, JsonValue template)
    {
        // The result is not needed: the entry is known to be an object, and an unknown key is
        // reported without stopping the placement.
        NodeKeys.Check(entry, NodeKeys.PlacedTemplate, "a placed template", _problems);
        var source = _library.TemplateFor(template, _problems);
        if (source is null)
        {
            return null;
        }

        // The changes below go to a copy, so the library's template stays as it is for other
        // placements.
        var copy = ObjectCloner.CopyAsTemplate(source);
        if (entry.Find("name") is { } name)
        {
            ReadName(copy, name);
        }

        // Component keys and child paths are resolved now, before Build adds the entry's own
        // components and children, so they can name only what the template brought. With two
        // colliders in the template, "Collider#1" is the second of them even if the entry adds a
        // third.
        QueueComponentFields(copy, entry.Find("fields"));
        ApplyOverrides(copy, entry.Find("overrides"));
        return copy;
    }

    private void ReadName(GameObject obj, JsonValue name)
    {
        if (name.Kind == JsonKind.String)
        {
            obj.Name = name.Text;
        }
        else
        {
            _problems.Report(name, $"expected a name (a string), found {name.Describe()}");
        }
    }

    private void ApplyOverrides(GameObject copy, JsonValue? overrides)
    {
        foreach (var (path, change) in EntryLists.Members(overrides, "overrides by child path", _problems))
        {
            // The path is relative to the copy, and "." names the copy itself. A path that matches
            // no child, or several of the same name, is reported and only that override is
            // skipped.
            var child = ObjectPaths.FindBelow(copy, path, out var problem);
            if (child is null)
            {
                _problems.Report(change, problem!);
            }
            else if (NodeKeys.Check(change, NodeKeys.Override, "an override", _problems))
            {
                ObjectSettings.Apply(child, change, _problems);
                QueueComponentFields(child, change.Find("fields"));
            }
        }
    }

    private void QueueComponentFields(GameObject obj, JsonValue? byComponent)
    {
        // The component is looked up at once but its values are only queued, since they may refer
        // to objects not built yet.
        foreach (var (key, fields) in EntryLists.Members(byComponent, "field values by component", _problems))
        {
            if (ComponentKey.Find(obj, key, fields, _problems) is { } component)
            {
                _pendingFields.Add((component, fields));
            }
        }
    }

    private void AddComponents(GameObject obj, JsonValue? list)
    {
        foreach (var entry in EntryLists.Items(list, "components", _problems))
        {
            AddComponent(obj, entry);
        }
    }

    private void AddComponent(GameObject obj, JsonValue entry)
    {
        if (!NodeKeys.Check(entry, NodeKeys.Component, "a component entry", _problems))
        {
            return;
        }

        var component = ComponentFactory.Create(entry, _problems);
        if (component is null)
        {
            return;
        }

        // Attached in list order, which is the order ComponentKey counts in when it resolves "#n".
        obj.AttachComponent(component);
        if (entry.Find("id") is { } id)
        {
            _objects.AddId(id, component, _problems);
        }

        if (entry.Find("fields") is { } fields)
        {
            _pendingFields.Add((component, fields));
        }
    }

    private void AddChildren(GameObject obj, JsonValue? list)
    {
        foreach (var entry in EntryLists.Items(list, "child objects", _problems))
        {
            // The result can be ignored: Build attaches the child itself, and a null means the
            // entry was skipped while its siblings go on.
            Build(entry, obj.Transform);
        }
    }
}
