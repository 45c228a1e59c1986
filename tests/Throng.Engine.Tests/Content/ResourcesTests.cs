/*
 * Checks loading templates and shared assets by path from code, without a scene asking for them.
 * The constructor writes one inactive player template with a Probe on its root and a Fighter on
 * its child, and many tests load it in different ways. Others add their own files first, then look
 * at the returned objects together with the logged warnings and errors. Successful loads are
 * compared by identity, since repeated loads must give the same instance.
 */
using Throng.Engine.Content;

namespace Throng.Engine.Tests.Content;

public sealed class ResourcesTests : ContentTest
{
    public ResourcesTests()
    {
        Probe.Journal.Clear();
        // The path holds a space and brackets and differs from the root's name, so it has to be
        // taken literally as a file path.
        Folder.Template("Prefabs/Player[New] LOD", """
            { "format": 1, "root": { "name": "Player", "active": false,
              "components": [ { "type": "Probe", "fields": { "Count": 2 } } ],
              "children": [ { "name": "Head", "components": [ { "type": "Fighter" } ] } ] } }
            """);
        // The value is discarded: the property is read for its effect, as these tests call
        // Resources with no scene load before it.
        _ = Library;
    }

    [Fact]
    public void A_template_loads_as_a_scene_object_or_as_a_component_of_its_root()
    {
        var asObject = Resources.Load<GameObject>("Prefabs/Player[New] LOD");
        var asProbe = Resources.Load<Probe>("Prefabs/Player[New] LOD");

        Assert.NotNull(asObject);
        Assert.Same(asObject, asProbe!.GameObject);
        Assert.Same(asObject, Resources.Load("Prefabs/Player[New] LOD"));
        Assert.Equal(2, asProbe.Count);
    }

    [Fact]
    public void A_template_of_another_kind_or_a_missing_one_comes_back_empty()
    {
        // The Fighter sits on the child "Head", so null here shows that a typed load looks at the
        // template's root alone.
        Assert.Null(Resources.Load<Fighter>("Prefabs/Player[New] LOD"));
        Assert.Null(Resources.Load<Camera>("Prefabs/Player[New] LOD"));
        Assert.Null(Resources.Load<Probe>("Prefabs/Missing"));
        // The repeated request is deliberate: the single warning expected below shows that a
        // missing template is reported once, not per call.
        Assert.Null(Resources.Load<Probe>("Prefabs/Missing"));

        Assert.Single(Warnings, w => w.Contains("there is no template \"Prefabs/Missing\" (templates/Prefabs/Missing.json)"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Templates_are_dormant_keep_their_active_flag_and_are_loaded_once()
    {
        var template = Resources.Load("Prefabs/Player[New] LOD")!;
        // Two frames pass so that a template wrongly brought to life would have added its Awake to
        // the journal.
        Host.Step(2);

        Assert.True(template.IsTemplate);
        Assert.False(template.ActiveSelf);
        Assert.Null(template.Scene);
        Assert.Equal(new[] { "Player.OnValidate(2)" }, Probe.Journal);
        Assert.Same(template, Resources.Load("Prefabs/Player[New] LOD"));

        var copy = EngineObject.Instantiate(template);
        // The copy inherits the inactive flag, so its Awake waits for this call and becomes the
        // newest journal entry.
        copy.SetActive(true);
        Assert.Equal("Player.Awake", Probe.Journal[^1]);
        Assert.NotNull(copy.Transform.Find("Head")!.GetComponent<Fighter>());
    }

    [Fact]
    public void A_folder_loads_in_the_order_of_its_file_names()
    {
        // The files are written out of order, so the sorted result cannot come from the order of
        // creation.
        foreach (var name in new[] { "2_ShowerRainbow", "0_BlastRainbow", "1_DirectionalRainbow" })
        {
            Folder.Template($"Confettis/{name}", $$"""{ "format": 1, "root": { "name": "{{name}}" } }""");
        }

        Folder.Write("templates/Confettis/readme.txt", "not a template");

        Assert.Equal(new[] { "0_BlastRainbow", "1_DirectionalRainbow", "2_ShowerRainbow" }, Resources.LoadAll("Confettis").Select(t => t.Name));
        // None of these roots carries a Probe, so the typed load leaves them out.
        Assert.Empty(Resources.LoadAll<Probe>("Confettis"));
    }

    [Fact]
    public void A_broken_template_in_a_folder_is_logged_and_left_out()
    {
        Folder.Template("Set/A", """{ "format": 1, "root": { "name": "A" } }""");
        // The layer is text where a number is expected, which spoils this template but must not
        // stop A from loading.
        Folder.Template("Set/B", """{ "format": 1, "root": { "name": "B", "layer": "x" } }""");

        Assert.Equal(new[] { "A" }, Resources.LoadAll("Set").Select(t => t.Name));
        AssertError("templates/Set/B.json:1: $.root.layer:", "expected a whole number");
    }

    [Theory]
    [InlineData("../scenes/Main")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Prefabs\\Coins")]
    public void A_path_that_leaves_the_content_folder_is_refused(string path)
    {
        // This scene file really exists, so "../scenes/Main" has to be refused for its path and
        // not for a missing file.
        Folder.Write("scenes/Main.json", """{ "format": 1, "objects": [] }""");

        Assert.Null(Resources.Load(path));
        Assert.Empty(Resources.LoadAll(path));
        Assert.Contains(Warnings, w => w.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void A_shared_asset_loads_by_name_as_its_own_type()
    {
        Folder.Asset("CrowdSpeed", """{ "format": 1, "type": "SharedFloat", "fields": { "Value": 8 } }""");

        var speed = Resources.LoadAsset<SharedFloat>("CrowdSpeed");

        Assert.Equal(8f, speed!.Value);
        Assert.Same(speed, Library.LoadAsset("CrowdSpeed").Value);
        Assert.Equal(1, Library.LoadAsset("CrowdSpeed").FormatVersion);
    }

    [Fact]
    public void An_asset_of_plain_data_refers_to_other_assets()
    {
        Folder.Asset("Blend", """{ "format": 1, "type": "SharedFloat", "fields": { "Value": 0.25 } }""");
        Folder.Asset("Animators/Runner", """
            { "format": 1, "type": "Moves", "fields": { "DefaultState": "Idle", "States": [
                { "Name": "Idle" }, { "Name": "Run", "Speed": 1.5, "Blend": { "asset": "Blend" } } ] } }
            """);

        var moves = Resources.LoadAsset<Moves>("Animators/Runner")!;

        Assert.Equal("Idle", moves.DefaultState);
        // "Idle" writes no speed and keeps the default 1, while "Run" takes its written 1.5.
        Assert.Equal(new[] { ("Idle", 1f), ("Run", 1.5f) }, moves.States.Select(s => (s.Name, s.Speed)));
        Assert.Same(Resources.LoadAsset<SharedFloat>("Blend"), moves.States[1].Blend);
        // The file exists but holds a Moves, so asking for another asset type gives null.
        Assert.Null(Resources.LoadAsset<SharedFloat>("Animators/Runner"));
    }
}
