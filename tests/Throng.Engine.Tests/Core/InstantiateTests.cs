/*
 * Checks what Instantiate copies, what it remaps and when the copy wakes. Most tests start from
 * BuildTemplate, copy the result, and then compare the copy with the template or read the
 * lifecycle calls in Recorder.Journal. The constructor empties that journal first, so the entries
 * come from the test itself. The last test uses its own HolderOwner to look at arrays and embedded
 * objects.
 */
namespace Throng.Engine.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    public InstantiateTests() => Recorder.Journal.Clear();

    /// <summary>A template "unit" with a child "head"; the root's recorder points at the head and at an outside object.</summary>
    private static (GameObject Template, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("unit");
        template.Tag = "Player";
        template.Layer = 10;
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        // Built before the root's recorder is filled in, because root.Other must point at the
        // head's recorder; one reference thus stays inside the tree while Target leaves it.
        var head = new GameObject("head", template.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        var headRecorder = head.AddComponent<Recorder>();
        var root = template.AddComponent<Recorder>();
        root.Target = outside;
        root.Other = headRecorder;
        return (template, outside);
    }

    [Fact]
    public void Templates_are_dormant()
    {
        var (template, _) = BuildTemplate();
        Host.Step(2);

        Assert.Empty(Recorder.Journal);
        Assert.Null(template.Scene);
        // Inactive objects are searched too, so a null result means the template's recorders are
        // not found at all, rather than skipped for being inactive.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_keeps_those_outside()
    {
        var (template, outside) = BuildTemplate();

        var copy = EngineObject.Instantiate(template);

        var recorder = copy.GetComponent<Recorder>()!;
        var head = copy.Transform.Find("head")!;
        Assert.Same(head.GetComponent<Recorder>(), recorder.Other);
        Assert.Same(outside, recorder.Target);
        Assert.NotSame(template.GetComponent<Recorder>()!.Other, recorder.Other);
        Assert.Equal(("Player", 10), (copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The unrotated root at (1, 2, 3) plus the head's local (0, 1, 0) gives (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), head.Position);
        Assert.Same(SceneManager.GetActiveScene(), copy.Scene);
    }

    [Fact]
    public void A_copy_of_an_active_template_wakes_at_once_and_an_inactive_one_waits()
    {
        var (template, _) = BuildTemplate();
        EngineObject.Instantiate(template);
        Assert.Equal(new[] { "unit.Awake", "unit.OnEnable", "head.Awake", "head.OnEnable" }, Recorder.Journal);
        Recorder.Journal.Clear();

        // Switching off a template writes no journal entry, so the empty journal below covers both
        // this call and the copying.
        template.SetActive(false);
        var hidden = EngineObject.Instantiate(template);

        Assert.Empty(Recorder.Journal);
        Assert.False(hidden.ActiveSelf);
        hidden.SetActive(true);
        // Awake and OnEnable for the root and for the head make four.
        Assert.Equal(4, Recorder.Journal.Count);
    }

    [Fact]
    public void Copying_a_component_returns_the_matching_component_of_the_copy()
    {
        var (template, _) = BuildTemplate();

        var copy = EngineObject.Instantiate(template.GetComponent<Recorder>()!, new Vector3(5, 0, 0), Rotation.Euler(0, 90, 0));

        Assert.NotSame(template, copy.GameObject);
        Assert.Equal("unit", copy.Name);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        // A turn of 90 degrees about Y takes forward from +Z to +X.
        Assert.True(Vectors.ApproximatelyEqual(Vector3.UnitX, copy.Transform.Forward));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement_unless_asked_to_keep_the_world_one()
    {
        var (template, _) = BuildTemplate();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var local = EngineObject.Instantiate(template, parent.Transform);
        var world = EngineObject.Instantiate(template, parent.Transform, worldPositionStays: true);

        // Local placement (1, 2, 3) under a parent at X = 10 lands at X = 11; with the world
        // placement kept, X stays 1.
        Assert.Equal(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), world.Transform.Position);
        Assert.Same(parent.Transform, local.Transform.Parent);
    }

    [Fact]
    public void Copies_of_embedded_value_holders_are_their_own()
    {
        var template = GameObject.CreateTemplate("holder");
        var owner = template.AddComponent<HolderOwner>();
        owner.Holder.Value = 3;
        owner.Numbers = new[] { 1, 2 };

        var copy = EngineObject.Instantiate(owner);
        // The writes go to the copy and the checks read the source: a shared Holder or array would
        // show 9 and 7 there instead of 3 and 1.
        copy.Holder.Value = 9;
        copy.Numbers[0] = 7;

        Assert.Equal(3, owner.Holder.Value);
        Assert.Equal(1, owner.Numbers[0]);
    }

    [Serialized]
    public sealed class Holder
    {
        public int Value;
    }

    public sealed class HolderOwner : Behaviour
    {
        public Holder Holder = new();
        public int[] Numbers = Array.Empty<int>();
    }
}
