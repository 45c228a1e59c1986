/*
 * Feeds faulty scene and template files to the content library and checks the error lines that
 * reach the host's log. Two tables drive the theories: one holds bad object entries, which
 * LoadObjects wraps in a valid scene, the other whole bad files. The facts cover random bytes,
 * line numbers, template cycles and several problems in one file. Each test writes its files
 * through Folder first, then loads, then reads Errors, since the library is installed on first use
 * over that folder.
 */
namespace Throng.Engine.Tests.Content;

public sealed class ContentErrorTests : ContentTest
{
    public static TheoryData<string, string> BadObjects => new()
    {
        { """{ "name": "A", "components": [ { "type": "Gaet" } ] }""", "$.objects[0].components[0].type: there is no component type named \"Gaet\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Cuont": 1 } } ] }""", "$.objects[0].components[0].fields.Cuont: Probe has no serialised field \"Cuont\"; its fields are Count, Big," },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Count": "five" } } ] }""", "expected a whole number from -2147483648 to 2147483647, found the string \"five\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Count": 3000000000 } } ] }""", "found the number 3000000000" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Count": 1e40 } } ] }""", "found the number 1e40" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Count": 1.5 } } ] }""", "expected a whole number" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Count": null } } ] }""", "found null" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Speed": 1e39 } } ] }""", "expected a number within ±3.4028235E+38, found the number 1e39" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Precise": 1e400 } } ] }""", "expected a finite number (Double), found the number 1e400" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Flag": 1 } } ] }""", "expected true or false, found the number 1" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Mood": "Furious" } } ] }""", "expected one of the Mood names Calm, Angry, Happy, found the string \"Furious\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Mood": "Calm, Angry" } } ] }""", "expected one of the Mood names Calm, Angry, Happy, found the string \"Calm, Angry\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Frozen": "FreezeRotation, Tilt" } } ] }""", "or several joined by commas, found the string \"FreezeRotation, Tilt\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Offset": [1, 2] } } ] }""", "expected an array of 3 numbers (Vector3), found an array of 2" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Tint": [2, 0, 0] } } ] }""", "$.objects[0].components[0].fields.Tint[0]: expected a colour component from 0 to 1" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Tint": "#GG0000" } } ] }""", "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Numbers": [1, "2"] } } ] }""", "$.objects[0].components[0].fields.Numbers[1]: expected a whole number" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Limits": { "Mid": 1 } } } ] }""", "fields.Limits.Mid: Range has no serialised field \"Mid\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Target": { "ref": "nobody" } } } ] }""", "no object or component in this file has the id \"nobody\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Target": { "path": "A/Nope" } } } ] }""", "'A' has no object named \"Nope\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Partner": { "path": "A" } } } ] }, { "name": "A" }""", "the file's top level has 2 objects named \"A\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Partner": { "path": "B" } } } ] }, { "name": "B" }""", "'B' has no Probe" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Target": "A" } } ] }""", "expected a reference to a GameObject" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Target": { "asset": "X" } } } ] }""", "a GameObject field cannot hold an asset" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Shared": { "path": "A" } } } ] }""", "a SharedFloat field holds an asset: write {\"asset\": name}" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Shared": { "asset": "Nope" } } } ] }""", "there is no asset \"Nope\" (assets/Nope.json)" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "Sound": "boom" } } ] }""", "there is no AudioClip named \"boom\"" },
        { """{ "name": "A", "components": [ { "type": "Probe", "fields": { "TemplateObject": { "template": "../outside" } } } ] }""", "the resource path \"../outside\" leaves its folder with \"..\"" },
        { """{ "name": "A", "id": "x" }, { "name": "B", "id": "x" }""", "the id \"x\" is already used on line 1" },
        { """{ "name": "A", "name": "B" }""", "the key \"name\" is written twice in this object" },
        { """{ "name": "A", "postion": [0, 0, 0] }""", "$.objects[0].postion: an object entry has no key \"postion\"" },
        { """{ "tag": "Player" }""", "$.objects[0]: expected the object's \"name\" (a string), found none" },
        { """{ "name": "A", "layer": 40 }""", "expected a layer number from 0 to 31, found the number 40" },
        { """{ "name": "A", "position": [1e39, 0, 0] }""", "$.objects[0].position[0]: expected a number within ±3.4028235E+38, found the number 1e39" },
        { """{ "name": "A", "components": [ { "type": "Marker" } ] }""", "the component name \"Marker\" is ambiguous; write one of Throng.Engine.Tests.Content.Alpha.Marker, Throng.Engine.Tests.Content.Beta.Marker" },
        { """{ "name": "A", "components": [ { "type": "Renderer" } ] }""", "Renderer is abstract" },
        { """{ "name": "A", "components": [ { "type": "Transform" } ] }""", "every object has its Transform already" },
        { """{ "name": "A", "components": [ { "type": "Thrower" } ] }""", "A (Thrower): OnValidate failed: InvalidOperationException: the rebuild broke" },
        { """{ "template": "Prefabs/Nope" }""", "$.objects[0].template: there is no template \"Prefabs/Nope\" (templates/Prefabs/Nope.json)" },
        { """{ "name": "A", "components": [ { "type": "Probe" } ] }, "text" """, "$.objects[1]: expected an object entry (an object), found the string \"text\"" },
    };

    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "format": 1, "objects": [ { "name": "A" ] }""", "scenes/Bad.json: line 1, column 43: malformed JSON" },
        { "{ \"format\": 1,\n  \"objects\": [ { \"name\": \"A\"", "scenes/Bad.json: line 2, column 29: malformed JSON" },
        { "", "scenes/Bad.json: the file is empty" },
        { """{ "objects": [] }""", "scenes/Bad.json:1: $: the file has no \"format\"" },
        { """{ "format": 2, "objects": [] }""", "scenes/Bad.json:1: $.format: the file is written in format 2, newer than this game reads (up to 1)" },
        { """{ "format": "1", "objects": [] }""", "$.format: expected a whole number" },
        { """{ "format": 1, "objects": {} }""", "$.objects: expected the scene's \"objects\" (an array), found an object" },
        { """[ 1, 2 ]""", "scenes/Bad.json:1: $: expected a scene file (an object), found an array of 2" },
        { """{ "format": 1, "objects": [] } trailing""", "malformed JSON" },
        { "{ \"format\": 1, \"objects\": " + new string('[', 100) + new string(']', 100) + " }", "malformed JSON: The maximum configured depth of 64 has been exceeded" },
    };

    /// <summary>
    /// Runs once per row of BadObjects. The start of the line is checked only up to
    /// "scenes/Test.json:", so the JSON path is checked just where the row's fragment spells it
    /// out.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadObjects))]
    public void A_bad_entry_is_reported_with_its_file_and_path_and_the_scene_loads_nothing(string objects, string expected)
    {
        LoadObjects(objects);

        AssertError("scenes/Test.json:", expected);
        // A scene loads whole or not at all. In the last row the first entry is valid and only the
        // second is wrong, yet no root object may appear.
        Assert.Equal(0, SceneManager.GetActiveScene().RootCount);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_reported_and_the_game_goes_on(string text, string expected)
    {
        // The name must stay "Bad", because the expected fragments contain scenes/Bad.json.
        Folder.Scene("Bad", text);
        LoadScene("Bad");
        // Runs a step after the failed load, so an exception left behind by it would fail the test
        // here.
        Host.Step();

        AssertError("scenes/Bad.json", expected);
        // The scene becomes the active one under its own name although its file could not be used,
        // so code that asks for the active scene still gets an answer.
        Assert.Equal("Bad", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Random_bytes_are_reported_as_malformed()
    {
        var bytes = new byte[256];
        // The fixed seed gives the same 256 bytes on each run, so a failure can be repeated.
        new Random(3).NextBytes(bytes);
        // Uses the byte overload of Write, since the text overload would encode its input and so
        // put valid UTF-8 on disk.
        Folder.Write("scenes/Noise.json", bytes);

        LoadScene("Noise");

        // Only the start of the position is checked, because the exact line and column depend on
        // where the parser gives up on the noise.
        Assert.Contains(Errors, line => line.StartsWith("scenes/Noise.json: line", StringComparison.Ordinal) && line.Contains("malformed JSON"));
    }

    [Fact]
    public void The_line_of_a_problem_is_the_line_it_was_written_on()
    {
        Folder.Scene("Lines", """
            {
              "format": 1,
              "objects": [
                { "name": "A",
                  "components": [
                    { "type": "Probe", "fields": { "Count": "many" } } ] } ] }
            """);

        LoadScene("Lines");

        // Contains on a list of strings compares whole entries, so this pins the complete message
        // and not a fragment of it.
        Assert.Contains("scenes/Lines.json:6: $.objects[0].components[0].fields.Count: expected a whole number from -2147483648 to 2147483647, found the string \"many\"", Errors);
    }

    [Fact]
    public void Templates_that_place_each_other_are_a_cycle_and_both_fail()
    {
        // Loop/A places Loop/B as a child and Loop/B places Loop/A, so neither can be finished
        // without the other.
        Folder.Template("Loop/A", """{ "format": 1, "root": { "name": "A", "children": [ { "template": "Loop/B" } ] } }""");
        Folder.Template("Loop/B", """{ "format": 1, "root": { "name": "B", "children": [ { "template": "Loop/A" } ] } }""");

        // Loading A leads to B, which leads back to A while A is still being loaded. A template
        // that fails gives a null Value and no exception.
        Assert.Null(Library.LoadTemplate("Loop/A").Value);

        // The cycle is reported in B, the file whose reference closes the loop, and the message
        // lists the chain from A to B and back to A.
        Assert.Contains(Errors, line => line.StartsWith("templates/Loop/B.json:1:", StringComparison.Ordinal) &&
            line.Contains("template reference cycle: templates/Loop/A.json → templates/Loop/B.json → templates/Loop/A.json"));
        // A gets an error of its own kind: its child B failed, so the line points the reader on to
        // B's file.
        Assert.Contains(Errors, line => line.StartsWith("templates/Loop/A.json:1:", StringComparison.Ordinal) &&
            line.Contains("the template \"Loop/B\" has problems (templates/Loop/B.json)"));
        // Asking for B directly, after it failed as part of A, must not hand out a half-built
        // template.
        Assert.Null(Library.LoadTemplate("Loop/B").Value);
    }

    [Fact]
    public void A_template_that_refers_to_itself_is_a_cycle()
    {
        // The reference sits in a component field and not among the children, so the cycle check
        // must follow field references too.
        Folder.Template("Self", """{ "format": 1, "root": { "name": "S", "components": [ { "type": "Probe", "fields": { "TemplateObject": { "template": "Self" } } } ] } }""");

        Assert.Null(Library.LoadTemplate("Self").Value);
        Assert.Contains(Errors, line => line.Contains("template reference cycle: templates/Self.json → templates/Self.json"));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_only_the_first()
    {
        // One component holds three independent faults: a string for Count, a number for Flag and
        // the unknown field Nope. Reading must go on after each of them.
        LoadObjects("""
            { "name": "A", "components": [ { "type": "Probe", "fields": { "Count": "x", "Flag": 2, "Nope": 1 } } ] }
            """);

        // Counts only lines that start with the file's name. A reader that stopped at the first
        // fault would give 1, and one that reported a fault twice would give more than 3.
        Assert.Equal(3, Errors.Count(line => line.StartsWith("scenes/Test.json", StringComparison.Ordinal)));
    }
}
