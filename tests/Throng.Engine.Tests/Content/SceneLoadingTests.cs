/*
 * Checks the way from scene file to living objects: settings, references, placed templates, the
 * order of OnValidate and Awake, and failed loads. Tests write JSON through LoadObjects, whose
 * scene is named "Test", or write a named scene file and load it through LoadScene or
 * SceneManager. They then inspect the objects found, the logged errors and Probe's journal. That
 * journal is shared by the Probes of one test, so the constructor empties it first.
 */
namespace Throng.Engine.Tests.Content;

public sealed class SceneLoadingTests : ContentTest
{
    public SceneLoadingTests() => Probe.Journal.Clear();

    [Fact]
    public void A_scene_file_builds_its_objects_with_their_settings()
    {
        // A single number for scale applies to all three axes, while an array sets each axis on
        // its own.
        LoadObjects("""
            { "name": "Track", "tag": "Ground", "layer": 8, "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
              "children": [
                { "name": "Rail", "active": false, "position": [0, 0, 1], "scale": [1, 2, 3] }
              ] },
            { "name": "Sky" }
            """);

        Assert.Empty(Errors);
        var track = GameObject.Find("Track")!;
        var rail = track.Transform.Find("Rail")!;
        Assert.Equal(("Ground", 8), (track.Tag, track.Layer));
        Assert.Equal(new Vector3(1, 2, 3), track.Transform.Position);
        // A turn of 90 degrees about Y swings forward from +Z to +X; rounding in the rotation
        // calls for an approximate comparison.
        Assert.True(Vectors.ApproximatelyEqual(Vector3.UnitX, track.Transform.Forward));
        Assert.Equal(new Vector3(2, 2, 2), track.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), rail.LocalScale);
        Assert.False(rail.GameObject.ActiveSelf);
        // The rail's local (0, 0, 1) is doubled by the track's scale to (0, 0, 2), turned to (2,
        // 0, 0) and moved by (1, 2, 3), which gives (3, 2, 3).
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(3, 2, 3), rail.Position));
        Assert.Equal(new[] { "Track", "Sky" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(o => o.Name));
        Assert.Equal("Test", track.Scene!.Name);
    }

    [Fact]
    public void Fields_are_filled_before_Awake_and_OnValidate_runs_before_the_tree_comes_to_life()
    {
        LoadObjects("""
            { "name": "First", "components": [ { "type": "Probe", "fields": { "Count": 5 } } ] },
            { "name": "Last", "components": [ { "type": "Probe", "fields": { "Count": 7 } } ] }
            """);

        var first = Find<Probe>("First");
        Assert.Equal(5, first.CountAtAwake);
        // First wakes before Last, yet already finds it: the whole file is built before any Awake
        // runs, so Awake may look up objects written further down.
        Assert.Same(GameObject.Find("Last"), first.LastSeenAtAwake);
        Assert.Equal(new[] { "First.OnValidate(5)", "Last.OnValidate(7)", "First.Awake", "Last.Awake" }, Probe.Journal);
        Assert.Contains(Host.Log.Messages(LogLevel.Info), m => m.Contains("'Test'") && m.Contains("content format 1"));
    }

    [Fact]
    public void A_disabled_component_and_a_hidden_object_wait_until_switched_on()
    {
        LoadObjects("""
            { "name": "Off", "components": [ { "type": "Probe", "enabled": false } ] },
            { "name": "Hidden", "active": false, "components": [ { "type": "Probe" } ] }
            """);

        Assert.False(Find<Probe>("Off").Enabled);
        // Disabling a component does not hold back its Awake, but an inactive object does.
        // OnValidate runs for both, because it belongs to loading and not to coming alive.
        Assert.Equal(new[] { "Off.OnValidate(0)", "Hidden.OnValidate(0)", "Off.Awake" }, Probe.Journal);
        GameObject.FindIncludingInactive("Hidden")!.SetActive(true);
        Assert.Equal("Hidden.Awake", Probe.Journal[^1]);
    }

    [Fact]
    public void References_by_id_and_by_path_reach_objects_and_components_anywhere_in_the_file()
    {
        // A refers to B, which comes later in the file, so references can be filled only once the
        // objects exist. The field's type decides what is taken from the target: the id "b" marks
        // an object, yet Anchor receives its Transform, and the paths in Partners yield Probe
        // components.
        LoadObjects("""
            { "name": "A", "components": [ { "type": "Probe", "fields": {
                "Target": { "path": "B/Child" }, "Anchor": { "ref": "b" },
                "Partner": { "ref": "bProbe" }, "Partners": [ { "path": "B" }, { "path": "A" } ] } } ] },
            { "name": "B", "id": "b", "components": [ { "type": "Probe", "id": "bProbe" } ],
              "children": [ { "name": "Child" } ] }
            """);

        var a = Find<Probe>("A");
        var b = Find<Probe>("B");
        Assert.Same(b.Transform.Find("Child")!.GameObject, a.Target);
        Assert.Same(b.Transform, a.Anchor);
        Assert.Same(b, a.Partner);
        Assert.Equal(new[] { b, a }, a.Partners);
    }

    [Fact]
    public void A_level_of_placed_templates_takes_placement_field_and_child_overrides()
    {
        Folder.Template("Prefabs/Gate", """
            { "format": 1, "root": { "name": "Gate", "position": [0, 0, 5],
              "components": [ { "type": "Probe", "fields": { "Count": 1, "Label": "+1" } } ],
              "children": [ { "name": "Panel", "components": [ { "type": "Probe", "fields": { "Label": "panel" } } ] } ] } }
            """);
        // The "fields" entry changes components on the template's root, while "overrides" reaches
        // a child by its path. The second placement has no changes, so it shows whether the first
        // one leaked into the template.
        LoadObjects("""
            { "template": "Prefabs/Gate", "name": "Gate +5", "position": [2, 0, 30],
              "fields": { "Probe": { "Count": 5, "Label": "+5" } },
              "overrides": { "Panel": { "active": false, "fields": { "Probe": { "Label": "+5 panel" } } } } },
            { "template": "Prefabs/Gate" }
            """);

        Assert.Empty(Errors);
        var placed = Find<Probe>("Gate +5");
        var plain = Find<Probe>("Gate");
        Assert.Equal((5, "+5"), (placed.Count, placed.Label));
        // A written position replaces the template's (0, 0, 5) and is not added to it.
        Assert.Equal(new Vector3(2, 0, 30), placed.Transform.Position);
        Assert.Equal("+5 panel", placed.Transform.Find("Panel")!.GetComponent<Probe>()!.Label);
        Assert.False(placed.Transform.Find("Panel")!.GameObject.ActiveSelf);
        Assert.Equal((1, "+1", new Vector3(0, 0, 5)), (plain.Count, plain.Label, plain.Transform.Position));
        Assert.True(plain.Transform.Find("Panel")!.GameObject.ActiveInHierarchy);
        // Awake must already see the overridden 5 and not the template's 1, so overrides have to
        // be applied before the object comes to life.
        Assert.Equal(5, placed.CountAtAwake);
    }

    [Fact]
    public void An_editor_rebuild_in_OnValidate_sees_the_children_and_its_result_is_what_Awake_finds()
    {
        // Setting the private flag from content makes Squad.OnValidate rebuild its list, which
        // works only if the children and their MaxHealth values are in place by then.
        LoadObjects("""
            { "name": "Wave", "components": [ { "type": "Squad", "fields": { "_refresh": true } } ],
              "children": [
                { "name": "E1", "components": [ { "type": "Fighter", "fields": { "MaxHealth": 2 } } ] },
                { "name": "E2", "components": [ { "type": "Fighter", "fields": { "MaxHealth": 3 } } ] },
                { "name": "E3", "components": [ { "type": "Fighter", "fields": { "MaxHealth": 4 } } ] } ] }
            """);

        var squad = Find<Squad>("Wave");
        // The strength is the sum of the three healths, 2 + 3 + 4 = 9, and the flag is cleared so
        // that a later OnValidate does not rebuild again.
        Assert.Equal("9", squad.Strength);
        Assert.False(squad.Refresh);
        Assert.Equal(new[] { "E1", "E2", "E3" }, squad.Members.Select(m => m.Name));
    }

    [Fact]
    public void A_missing_scene_loads_nothing_logs_an_error_and_the_game_goes_on()
    {
        LoadObjects("""{ "name": "Main object" }""");

        SceneManager.LoadSceneAsync("Level_99", LoadSceneMode.Additive);
        Host.Step(2);

        Assert.Contains(Errors, m => m.Contains("'Level_99'"));
        Assert.NotNull(GameObject.Find("Main object"));
        // The failed load must leave no empty scene behind, so the count stays at the one scene
        // loaded first.
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_broken_scene_file_loads_nothing_and_logs_each_problem()
    {
        Folder.Scene("Broken", """{ "format": 1, "objects": [ { "name": "X", "components": [ { "type": "NoSuchThing" } ] } ] }""");
        LoadScene("Broken");
        Host.Step();

        Assert.Null(GameObject.Find("X"));
        // Two messages are expected: one that pins the problem to a file, line and JSON path, and
        // one that says the scene as a whole failed.
        Assert.Contains(Errors, m => m.StartsWith("scenes/Broken.json:1: $.objects[0].components[0].type:", StringComparison.Ordinal));
        Assert.Contains(Errors, m => m.Contains("Scene 'Broken' failed to load: scenes/Broken.json has"));
    }

    [Fact]
    public void Level_scenes_load_additively_and_the_main_scene_stays_active()
    {
        Folder.Scene("Level_01", """{ "format": 1, "objects": [ { "name": "Level thing" } ] }""");
        LoadObjects("""{ "name": "Main thing" }""");

        var operation = SceneManager.LoadSceneAsync("Level_01", LoadSceneMode.Additive);
        Host.Step();

        Assert.True(operation.IsDone);
        // An additive load adds its objects under their own scene and leaves the active scene as
        // it was.
        Assert.Equal("Test", SceneManager.GetActiveScene().Name);
        Assert.Equal("Level_01", GameObject.Find("Level thing")!.Scene!.Name);
    }

    [Fact]
    public void A_scene_name_that_climbs_out_of_the_scenes_folder_is_not_loaded()
    {
        // The file is shaped like a scene and stands where the climbing name points, so the
        // refusal must come from the name and not from a missing or malformed file.
        Folder.Template("Secret", """{ "format": 1, "objects": [ { "name": "Secret" } ] }""");
        _ = Library;

        Assert.False(SceneManager.SceneExists("../templates/Secret"));
        SceneManager.LoadScene("../templates/Secret");

        Assert.Null(GameObject.Find("Secret"));
        Assert.Contains(Errors, m => m.Contains("'../templates/Secret'"));
    }

    [Fact]
    public void A_placed_template_picks_the_nth_component_of_a_type_and_gains_components_and_children()
    {
        Folder.Template("Pair", """
            { "format": 1, "root": { "name": "Pair", "components": [ { "type": "Probe", "fields": { "Count": 1 } }, { "type": "Probe", "fields": { "Count": 2 } } ] } }
            """);
        // The number after # counts from zero: "Probe#1" is the second Probe, which goes from 2 to
        // 20 while the first keeps its 1.
        LoadObjects("""
            { "template": "Pair", "fields": { "Probe#1": { "Count": 20 } },
              "components": [ { "type": "Fighter", "fields": { "MaxHealth": 3 } } ],
              "children": [ { "name": "Extra" } ] }
            """);

        var pair = GameObject.Find("Pair")!;
        Assert.Empty(Errors);
        Assert.Equal(new[] { 1, 20 }, pair.GetComponents<Probe>().Select(p => p.Count));
        Assert.Equal(3, pair.GetComponent<Fighter>()!.MaxHealth);
        Assert.NotNull(pair.Transform.Find("Extra"));

        // "Probe#2" would be a third Probe, but the template has two, so the load reports an error
        // at that key.
        LoadObjects("""{ "template": "Pair", "fields": { "Probe#2": { "Count": 1 } } }""");
        AssertError("scenes/Test.json:1: $.objects[0].fields[\"Probe#2\"]:", "'Pair' has only 2 Probe");
    }
}
