/*
 * Checks how JSON values in content become field values on components. Most tests pass a fragment
 * of fields to LoadProbe, which wraps it in a one-object scene, loads it, insists on an empty
 * error list and returns the Probe to inspect. Tests that need templates, shared assets, several
 * objects or other component types write their own content and call LoadObjects directly.
 */
using Throng.Engine.Audio;
using Throng.Engine.Physics;

namespace Throng.Engine.Tests.Content;

public sealed class FieldValueTests : ContentTest
{
    /// <summary>
    /// Each row gives a field key, the JSON text for it and the value expected. The Big row is 2^53
    /// + 1, which a double cannot hold, so it fails if whole numbers pass through floating point.
    /// In "#FF000080" the last pair is alpha, hex 80 being 128. The key "renamed" reaches the
    /// private field _keyed through the name in its attribute.
    /// </summary>
    public static TheoryData<string, string, object> Values => new()
    {
        { "Count", "-2147483648", int.MinValue },
        { "Big", "9007199254740993", 9007199254740993L },
        { "Small", "255", (byte)255 },
        { "Speed", "-1.5e3", -1500f },
        { "Precise", "0.1", 0.1 },
        { "Flag", "true", true },
        { "Label", "\"÷5 \\\"quoted\\\"\"", "÷5 \"quoted\"" },
        { "Mood", "\"Angry\"", Mood.Angry },
        { "Frozen", "[\"FreezePositionY\", \"FreezeRotationX\", \"FreezeRotationZ\"]", (RigidbodyConstraints)84 },
        { "Frozen", "\"FreezeRotation\"", RigidbodyConstraints.FreezeRotation },
        { "Size", "[1, 2]", new Vector2(1, 2) },
        { "Offset", "[1, -2, 3.5]", new Vector3(1, -2, 3.5f) },
        { "Weights", "[1, 2, 3, 4]", new Vector4(1, 2, 3, 4) },
        { "Turn", "[10, 90, 30]", Rotation.Euler(10, 90, 30) },
        { "Tint", "\"#FF000080\"", Color.FromBytes(255, 0, 0, 128) },
        { "Tint", "\"#00FF00\"", Color.FromBytes(0, 255, 0) },
        { "Tint", "[0, 0.5, 1]", new Color(0, 0.5f, 1) },
        { "Tint", "[0, 0.5, 1, 0.25]", new Color(0, 0.5f, 1, 0.25f) },
        { "Numbers", "[3, 1, 2]", new[] { 3, 1, 2 } },
        { "Numbers", "[]", Array.Empty<int>() },
        { "Words", "[\"a\", \"b\"]", new List<string> { "a", "b" } },
        { "_hidden", "4", 4 },
        { "renamed", "6", 6 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_field_takes_the_value_written(string key, string json, object expected)
    {
        // With two dollar signs, double braces insert a value and single braces stay literal JSON.
        var probe = LoadProbe($$"""{ "{{key}}": {{json}} }""");

        // Looking the field up by its content key lets one test cover public, private and renamed
        // fields alike.
        Assert.Equal(expected, SerializedFields.Find(typeof(Probe), key)!.GetValue(probe));
    }

    [Theory]
    [InlineData("\"FreezeRotation\"", RigidbodyConstraints.FreezeRotation)]
    [InlineData("[\"FreezePositionY\", \"FreezeRotationX\", \"FreezeRotationZ\"]", (RigidbodyConstraints)84)]
    [InlineData("[]", RigidbodyConstraints.None)]
    public void A_flags_field_takes_one_name_or_an_array_of_names(string json, RigidbodyConstraints expected)
    {
        LoadObjects($$"""{ "name": "Body", "components": [ { "type": "Rigidbody", "fields": { "constraints": {{json}} } } ] }""");

        Assert.Empty(Errors);
        Assert.Equal(expected, Find<Rigidbody>("Body").Constraints);
    }

    [Fact]
    public void Plain_value_holders_are_objects_of_their_own_fields()
    {
        var probe = LoadProbe("""{ "Limits": { "Min": 2 }, "Bands": [ { "Min": 1, "Max": 3 }, {} ] }""");

        // Max is not written, so it keeps the 1 from Range's initialiser; the empty object in
        // Bands likewise gives (0, 1).
        Assert.Equal((2f, 1f), (probe.Limits.Min, probe.Limits.Max));
        Assert.Equal(new[] { (1f, 3f), (0f, 1f) }, probe.Bands.Select(b => (b.Min, b.Max)));
    }

    [Fact]
    public void Sprites_and_sounds_are_named_and_other_areas_resolve_the_names()
    {
        var probe = LoadProbe("""{ "Icon": "01_crown", "Sound": "pop" }""");

        Assert.Equal("01_crown", probe.Icon!.Name);
        Assert.Equal("pop", probe.Sound!.Name);
        Assert.IsType<AudioClip>(probe.Sound);
    }

    [Fact]
    public void A_reference_to_a_template_is_the_dormant_template_and_an_asset_is_shared()
    {
        Folder.Template("Prefabs/Helper", """{ "format": 1, "root": { "name": "Helper", "components": [ { "type": "Probe", "fields": { "Count": 3 } } ] } }""");
        Folder.Asset("Tuning/CrowdSpeed", """{ "format": 1, "type": "SharedFloat", "fields": { "Value": 8.5 } }""");
        LoadObjects("""
            { "name": "P", "components": [ { "type": "Probe", "fields": {
                "TemplateProbe": { "template": "Prefabs/Helper" }, "TemplateObject": { "template": "Prefabs/Helper" },
                "Shared": { "asset": "Tuning/CrowdSpeed" } } } ] },
            { "name": "Q", "components": [ { "type": "Probe", "fields": { "Shared": { "asset": "Tuning/CrowdSpeed" } } } ] }
            """);

        var p = Find<Probe>("P");
        Assert.Empty(Errors);
        Assert.True(p.TemplateObject!.IsTemplate);
        // Both fields name the same template, so the component reference must point into the very
        // object that the other field holds.
        Assert.Same(p.TemplateObject, p.TemplateProbe!.GameObject);
        Assert.Equal(3, p.TemplateProbe.Count);
        Assert.Equal("Tuning/CrowdSpeed", p.Shared!.Name);
        Assert.Equal(8.5f, p.Shared.Value);
        // Two objects naming one asset get the same instance, so a value changed on it is seen by
        // both.
        Assert.Same(p.Shared, Find<Probe>("Q").Shared);
    }

    [Fact]
    public void Null_empties_a_reference_field()
    {
        // Both fields start out null, so the telling check is the one in LoadProbe: writing null
        // must raise no error.
        var probe = LoadProbe("""{ "Target": null, "Icon": null }""");

        Assert.Null(probe.Target);
        Assert.Null(probe.Icon);
    }

    [Fact]
    public void Component_types_with_a_shared_simple_name_are_written_with_their_namespace()
    {
        // Both types are called Marker, so the simple name could not tell them apart; the full
        // name picks one.
        LoadObjects("""
            { "name": "M", "components": [
                { "type": "Throng.Engine.Tests.Content.Alpha.Marker", "fields": { "Value": 1 } },
                { "type": "Throng.Engine.Tests.Content.Beta.Marker", "fields": { "Text": "b" } } ] }
            """);

        Assert.Empty(Errors);
        Assert.Equal(1, Find<Alpha.Marker>("M").Value);
        Assert.Equal("b", Find<Beta.Marker>("M").Text);
    }

    private Probe LoadProbe(string fields)
    {
        LoadObjects($$"""{ "name": "Probe", "components": [ { "type": "Probe", "fields": {{fields}} } ] }""");
        // Checked before the lookup, so a rejected value fails here and shows its message.
        Assert.Empty(Errors);
        return Find<Probe>("Probe");
    }
}
